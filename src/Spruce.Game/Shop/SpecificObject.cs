namespace Spruce.Game.Shop;

/// <summary>
/// The saveable that keeps the layout current: every frame it is active, the whole layout is
/// written once, at the end of the frame's updates (free while nothing moved).
/// </summary>
public sealed class SpecificObject : SaveableObject
{
#pragma warning disable CS0169 // kept with the saveable's fields; nothing reads them
    private float speed;
    private float strength;
#pragma warning restore CS0169

    protected override void Update() => SaveGameManager.Instance?.SaveThisFrame();

    public override void Save(int id) => base.Save(id);

    public override void Load(string[] values) => base.Load(values);

    public override void DestroySaveable()
    {
    }
}
