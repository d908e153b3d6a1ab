/*
 * Pins down how PreferenceStore's typed getters and setters behave and how PreferenceValue
 * compares. Tests that take onFile get their store from NewStore and run once on a file and once
 * in memory, so both kinds must behave alike. No test here reopens a file, so it is the live store
 * that is checked. Write turns a PreferenceValue into the matching setter call.
 */
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Preferences;

namespace Spruce.Engine.Tests.Preferences;

/// <summary>Typed values, defaults, type mismatches and keys, on both a file store and a memory store.</summary>
public sealed class PreferenceStoreValueTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    public static TheoryData<bool> Stores => new() { true, false };

    /// <summary>
    /// The file store lives in this test's own TempFolder, so it starts without a preference file.
    /// The caller disposes the store.
    /// </summary>
    private PreferenceStore NewStore(bool onFile) =>
        onFile ? PreferenceStore.Open(new DataFolder(_temp.Path)) : PreferenceStore.InMemory();

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_missing_key_reads_as_the_callers_default(bool onFile)
    {
        using var store = NewStore(onFile);

        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(0f, store.GetFloat("missing"));
        Assert.Equal("", store.GetString("missing"));
        Assert.Equal(7, store.GetInt("missing", 7));
        Assert.Equal(2.5f, store.GetFloat("missing", 2.5f));
        Assert.Equal("fallback", store.GetString("missing", "fallback"));
        Assert.False(store.HasKey("missing"));
    }

    /// <summary>
    /// The first item doubles as the key. The values sit at the edges: both int limits, floats that
    /// ordinary comparison handles badly (negative zero, NaN), and a string with a nul in the
    /// middle, which must not be cut short there.
    /// </summary>
    public static TheoryData<string, PreferenceValue> Values => new()
    {
        { "int zero", PreferenceValue.FromInt(0) },
        { "int", PreferenceValue.FromInt(42) },
        { "int min", PreferenceValue.FromInt(int.MinValue) },
        { "int max", PreferenceValue.FromInt(int.MaxValue) },
        { "float", PreferenceValue.FromFloat(0.1f) },
        { "float negative zero", PreferenceValue.FromFloat(-0f) },
        { "float tiny", PreferenceValue.FromFloat(float.Epsilon) },
        { "float max", PreferenceValue.FromFloat(float.MaxValue) },
        { "float infinity", PreferenceValue.FromFloat(float.NegativeInfinity) },
        { "float nan", PreferenceValue.FromFloat(float.NaN) },
        { "string", PreferenceValue.FromString("hello") },
        { "string empty", PreferenceValue.FromString("") },
        { "string unicode", PreferenceValue.FromString("Über 日本語 🏠 — ёж") },
        { "string with nul and newline", PreferenceValue.FromString("a\0b\nc") },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_value_reads_back_as_written_and_its_default_is_ignored(string key, PreferenceValue value)
    {
        using var store = PreferenceStore.InMemory();
        Write(store, key, value);

        Assert.True(store.HasKey(key));
        Assert.True(store.TryGetValue(key, out var read));
        // Works for NaN too, because PreferenceValue compares floats by their bits.
        Assert.Equal(value, read);
        switch (value.Kind)
        {
            case PreferenceKind.Int:
                // The default 12345 is not among the int values listed, so falling back to it by
                // mistake cannot pass for the stored value.
                Assert.Equal(value.AsInt, store.GetInt(key, 12345));
                break;
            case PreferenceKind.Float:
                // Compares bits because 0f and -0f count as equal as floats, so a lost sign would
                // go unnoticed.
                Assert.Equal(BitConverter.SingleToInt32Bits(value.AsFloat),
                    BitConverter.SingleToInt32Bits(store.GetFloat(key, 12345f)));
                break;
            default:
                Assert.Equal(value.AsString, store.GetString(key, "default"));
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Reading_a_key_stored_with_another_type_returns_the_default_with_one_warning_per_key(bool onFile)
    {
        using var store = NewStore(onFile);
        store.SetInt("an int", 5);
        store.SetFloat("a float", 1.5f);
        store.SetString("a string", "7");
        // Capture starts after the writes, so the list checked at the end comes from the reads.
        using var log = Log.Capture();

        // Three rounds of six mismatched reads make 18, yet three warnings are expected. The first
        // wrong read of a key sets the wording: "an int" is first read as a float, so reading it
        // as a string later stays silent.
        for (var read = 0; read < 3; read++)
        {
            Assert.Equal(-1f, store.GetFloat("an int", -1f));
            Assert.Equal("none", store.GetString("an int", "none"));
            Assert.Equal(-1, store.GetInt("a float", -1));
            Assert.Equal("none", store.GetString("a float", "none"));
            // The string "7" is not parsed: the result is the default -1, not 7.
            Assert.Equal(-1, store.GetInt("a string", -1));
            Assert.Equal(-1f, store.GetFloat("a string", -1f));
        }
        // The mismatched reads must leave the stored value as it was.
        Assert.Equal(5, store.GetInt("an int"));
        Assert.True(store.HasKey("an int"));

        Assert.Equal(
            [
                "the preference \"an int\" holds an int but is read as a float; reading the default -1 instead",
                "the preference \"a float\" holds a float but is read as an int; reading the default -1 instead",
                "the preference \"a string\" holds a string but is read as an int; reading the default -1 instead",
            ],
            log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_write_of_another_type_replaces_the_value()
    {
        using var store = PreferenceStore.InMemory();
        store.SetInt("k", 5);
        store.SetString("k", "five");

        Assert.Equal("five", store.GetString("k"));
        // The string took the int's place under the same key, so GetInt meets a mismatch and
        // returns its default 0, not the old 5.
        Assert.Equal(0, store.GetInt("k"));
        Assert.Equal(1, store.Count);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Keys_are_case_sensitive(bool onFile)
    {
        using var store = NewStore(onFile);
        store.SetInt("Level", 1);
        store.SetInt("level", 2);
        store.SetInt("LEVEL", 3);

        Assert.Equal(1, store.GetInt("Level"));
        Assert.Equal(2, store.GetInt("level"));
        Assert.Equal(3, store.GetInt("LEVEL"));
        // A fourth casing that was not written must not match the other three.
        Assert.False(store.HasKey("lEVEL"));
        Assert.Equal(3, store.Count);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_write_is_visible_to_the_next_read_before_any_flush(bool onFile)
    {
        using var store = NewStore(onFile);
        store.SetInt("CurrentLevel", 3);
        Assert.Equal(3, store.GetInt("CurrentLevel"));
        store.SetInt("CurrentLevel", 4);
        Assert.Equal(4, store.GetInt("CurrentLevel"));
        store.SetString("0", "record");
        Assert.Equal("record", store.GetString("0"));
    }

    [Fact]
    public void An_in_memory_store_has_no_file()
    {
        using var store = PreferenceStore.InMemory();
        store.SetInt("k", 1);
        // Flush has nothing to write to here, and must neither throw nor lose the value.
        store.Flush();

        Assert.False(store.IsPersistent);
        Assert.Null(store.FilePath);
        Assert.Equal(1, store.GetInt("k"));
    }

    [Fact]
    public void A_float_is_compared_bit_for_bit()
    {
        // The reverse of the == operator on floats, where NaN differs from itself and 0f equals
        // -0f. The kind counts as well: an int 0 is not a float 0, and an uninitialised value does
        // not pass for an int 0.
        Assert.Equal(PreferenceValue.FromFloat(float.NaN), PreferenceValue.FromFloat(float.NaN));
        Assert.NotEqual(PreferenceValue.FromFloat(0f), PreferenceValue.FromFloat(-0f));
        Assert.NotEqual(PreferenceValue.FromInt(0), PreferenceValue.FromFloat(0f));
        Assert.NotEqual(PreferenceValue.FromInt(0), default);
    }

    /// <summary>
    /// Chooses the setter by kind; a kind other than Int or Float is written as a string.
    /// </summary>
    internal static void Write(PreferenceStore store, string key, PreferenceValue value)
    {
        switch (value.Kind)
        {
            case PreferenceKind.Int:
                store.SetInt(key, value.AsInt);
                break;
            case PreferenceKind.Float:
                store.SetFloat(key, value.AsFloat);
                break;
            default:
                store.SetString(key, value.AsString);
                break;
        }
    }
}
