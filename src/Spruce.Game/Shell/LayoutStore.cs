using System.Collections.Concurrent;
using Spruce.Engine;
using Spruce.Engine.Preferences;

namespace Spruce.Game.Shell;

/// <summary>
/// The furnished rooms in the preference store, and their only writer: the shop's layout
/// ("ObjectCount" and one text record per placed prop under "0", "1", ...), the "Age" mark of a
/// saveable prop, and the piece chosen at each point of a design level (one text per point, under
/// a key its level's records name). One per runtime.
/// </summary>
public sealed class LayoutStore(PreferenceStore preferences)
{
    // Record keys made once, so the writing of every frame builds no text. Shared by every
    // runtime: a key only ever depends on its number.
    private static readonly ConcurrentDictionary<int, string> RecordKeys = new();

    public static LayoutStore Of(GameRuntime runtime) => runtime.Services.Get(runtime.Preferences, static preferences => new LayoutStore(preferences));

    /// <summary>The store of the runtime whose frame or scene build runs on this thread.</summary>
    public static LayoutStore Current =>
        Of(GameRuntime.Current ?? throw new InvalidOperationException("no game runtime on this thread: the layout belongs to a runtime"));

    /// <summary>The number of layout records ("ObjectCount"), as stored: it may name more than are kept.</summary>
    public int Count
    {
        get => preferences.GetInt(PreferenceKeys.ObjectCount);
        set => preferences.SetInt(PreferenceKeys.ObjectCount, value);
    }

    /// <summary>How many values the store holds in all: no more layout records than that can be stored.</summary>
    public int StoredValues => preferences.Count;

    /// <summary>The preference key of record <paramref name="id"/>: its decimal text, made once.</summary>
    public static string RecordKey(int id) => RecordKeys.GetOrAdd(id, PreferenceKeys.SavedProp);

    public bool HasRecord(int id) => preferences.HasKey(RecordKey(id));

    /// <summary>The text of record <paramref name="id"/>, "" when none is stored.</summary>
    public string Record(int id) => preferences.GetString(RecordKey(id));

    /// <summary>Writes record <paramref name="id"/>; writing the text it already holds costs nothing.</summary>
    public void WriteRecord(int id, string record) => preferences.SetString(RecordKey(id), record);

    /// <summary>Sets "Age" to <paramref name="age"/>, as every saveable prop does when it starts.</summary>
    public void MarkAge(int age) => preferences.SetInt(PreferenceKeys.Age, age);

    /// <summary>The piece kept under <paramref name="pointKey"/>, "" when none is.</summary>
    public string Piece(string pointKey) => preferences.GetString(pointKey);

    /// <summary>Keeps <paramref name="piece"/> under <paramref name="pointKey"/> ("" keeps none).</summary>
    public void KeepPiece(string pointKey, string piece) => preferences.SetString(pointKey, piece);

    /// <summary>Forgets the piece kept under <paramref name="pointKey"/>, when one ever was.</summary>
    public void ForgetPiece(string pointKey)
    {
        if (preferences.HasKey(pointKey))
            preferences.SetString(pointKey, "");
    }
}
