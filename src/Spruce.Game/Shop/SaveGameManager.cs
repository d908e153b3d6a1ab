using System.Globalization;
using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Diagnostics;
using Spruce.Game.Shell;

namespace Spruce.Game.Shop;

/// <summary>
/// The layout store. Saveable props register with it; <see cref="Save"/> writes the layout through
/// the runtime's <see cref="LayoutStore"/>: "ObjectCount" and one text record per placed prop under
/// "0", "1", ... (see <see cref="LayoutText"/>). When the scene starts, the stored layout is read back and
/// every prop it names is put back where it was, as placed.
/// </summary>
/// <remarks>
/// A record describes a prop that stands placed in the room: a prop switched off (its placement
/// cancelled) or still following the aim is registered but not written, so it is not brought
/// back. Writing is free while nothing moves: each saveable keeps its record text and rebuilds it
/// only when its prop changes, and the store writes a value it already holds at no cost.
/// </remarks>
public sealed class SaveGameManager : Component
{
    /// <summary>The name of the template that <see cref="Load"/> copies.</summary>
    public const string CrateTemplateName = "Crate";

    /// <summary>The templates <see cref="Load"/> may copy, found by name ("Crate"); may be null.</summary>
    public SceneObject? Templates;

    /// <summary>The registry, in registration order.</summary>
    public List<SaveableObject> SaveableObjects { get; set; } = [];

    /// <summary>The registered store, or the first active one of the scene when none is registered (or it is gone).</summary>
    public static SaveGameManager? Instance
    {
        get
        {
            var runtime = GameRuntime.Current;
            if (runtime is null)
                return null;
            var registered = runtime.Services.Find<SaveGameManager>();
            if (registered == null)
            {
                registered = runtime.Scene?.FindFirst<SaveGameManager>();
                runtime.Services.Set(registered);
            }
            return registered;
        }
    }

    // Set by the saveables that keep the layout current; the layout is then written once, after the frame's updates.
    private bool _saveDue;

    /// <summary>Brings the stored layout back: the shop must have started (it sits before this component).</summary>
    protected override void Start() => RestoreLayout();

    /// <summary>Asks for the layout to be written at the end of this frame's updates, however many saveables ask.</summary>
    public void SaveThisFrame() => _saveDue = true;

    protected override void LateUpdate()
    {
        if (!_saveDue)
            return;
        _saveDue = false;
        Save();
    }

    /// <summary>Writes "ObjectCount" and the record of every placed saveable, numbered from 0 in registration order.</summary>
    public void Save()
    {
        var id = 0;
        for (var i = 0; i < SaveableObjects.Count; i++)
        {
            var saveable = SaveableObjects[i];
            if (saveable.IsPlaced)
                saveable.Save(id++);
        }
        LayoutStore.Of(Runtime).Count = id;
    }

    /// <summary>
    /// Destroys the registered saveables, empties the registry and makes "ObjectCount" copies of the
    /// "Crate" template (none when there is no such template). The records are not read.
    /// </summary>
    public void Load()
    {
        foreach (var saveable in SaveableObjects)
            if (saveable != null)
                saveable.SceneObject.Destroy();
        SaveableObjects.Clear();
        var count = LayoutStore.Of(Runtime).Count;
        var crate = Templates?.Find(CrateTemplateName);
        if (crate is null)
            return;
        for (var i = 0; i < count; i++)
            Scene.Instantiate(crate).SetActive(true);
    }

    /// <summary>Reads a vector text "(x, y, z)"; throws <see cref="FormatException"/> when it does not parse.</summary>
    public static Vector3 StringToVector(string value) =>
        LayoutText.TryVector(value, out var vector) ? vector : throw new FormatException($"\"{value}\" is not a vector text (x, y, z)");

    /// <summary>Reads a rotation text "(x, y, z, w)"; throws <see cref="FormatException"/> when it does not parse.</summary>
    public static Quaternion StringToQuaterinion(string value) =>
        LayoutText.TryRotation(value, out var rotation) ? rotation : throw new FormatException($"\"{value}\" is not a rotation text (x, y, z, w)");

    /// <summary>
    /// Applies the stored records 0 to "ObjectCount" - 1; a bad record is applied as far as it goes
    /// and logged with its key. The records looked for are bounded by what the store holds, so a
    /// count far above the records (a damaged or hand-set "ObjectCount") costs no more than the
    /// records themselves, and the missing ones get one warning with their number.
    /// </summary>
    public void RestoreLayout()
    {
        var layout = LayoutStore.Of(Runtime);
        var count = layout.Count;
        var shop = ShopManager.instance;
        if (count <= 0 || shop == null)
            return;
        // No more records can be stored than the store has values.
        var looked = Math.Min(count, layout.StoredValues);
        var missing = count - looked;
        for (var id = 0; id < looked; id++)
        {
            if (!layout.HasRecord(id))
            {
                missing++;
                continue;
            }
            var key = LayoutStore.RecordKey(id);
            var record = layout.Record(id);
            var fields = record.Split(LayoutText.Separator);
            var fault = SaveableObject.Apply(fields, shop.ShopProps, out var prop);
            if (prop is not null && prop.ActiveSelf && prop.GetComponent<PropsController>() is { } props)
            {
                shop.DropObject(prop.Transform);
                props.interacted = false;
            }
            if (fault is not null)
                Log.Warning($"layout record \"{key}\" (\"{LogText.Cut(record)}\") {fault}");
        }
        if (missing > 0)
            Log.Warning(string.Create(CultureInfo.InvariantCulture,
                $"\"{PreferenceKeys.ObjectCount}\" is {count}, but {missing} of its layout records are not stored: the props of the {count - missing} stored ones are restored"));
    }

    /// <summary>Lets go of the singleton with its scene, so that a scene left behind is not kept in memory through it.</summary>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Runtime.Services.Find<SaveGameManager>(), this))
            Runtime.Services.Set<SaveGameManager>(null);
    }
}
