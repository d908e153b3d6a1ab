/*
 * Checks how a preference store is listed and written as JSON. The stores are in memory, so no
 * file or folder is involved. Snapshot gives sorted entries with their types, while ToJson and
 * WriteJson give one object with a property per key. The expected texts are exact, so a change in
 * key order, escaping or number format fails here.
 */
using System.Text.Json;
using Spruce.Engine.Preferences;

namespace Spruce.Engine.Tests.Preferences;

public sealed class PreferenceStoreJsonTests
{
    [Fact]
    public void The_snapshot_lists_every_key_with_its_type_in_ordinal_key_order()
    {
        using var store = PreferenceStore.InMemory();
        store.SetString("b", "two");
        store.SetInt("a", 1);
        store.SetFloat("C", 0.5f);
        store.SetInt("a", 2);

        var snapshot = store.Snapshot();

        // Ordinal order compares character codes, so "C" (67) comes before "a" (97), where a
        // culture's order would put "a" first. The key set twice appears once, with its last
        // value.
        Assert.Equal(
            [
                new PreferenceEntry("C", PreferenceValue.FromFloat(0.5f)),
                new PreferenceEntry("a", PreferenceValue.FromInt(2)),
                new PreferenceEntry("b", PreferenceValue.FromString("two")),
            ],
            snapshot);
    }

    [Fact]
    public void The_json_object_holds_ints_floats_and_strings_as_their_json_kinds()
    {
        using var store = PreferenceStore.InMemory();
        store.SetInt("UnlockedLevel", 3);
        store.SetInt("Negative", -7);
        store.SetFloat("Sensitivity", 0.1f);
        store.SetFloat("Whole", 2f);
        store.SetString("0", "Chair_1_2_(1.5,0,2)_(0,0,0,1)");
        store.SetString("Quote", "say \"hi\" — ünïcode");

        var json = store.ToJson();

        Assert.Equal(
            "{\"0\":\"Chair_1_2_(1.5,0,2)_(0,0,0,1)\",\"Negative\":-7,\"Quote\":\"say \\u0022hi\\u0022 \\u2014 \\u00FCn\\u00EFcode\"," +
            "\"Sensitivity\":0.1,\"UnlockedLevel\":3,\"Whole\":2}",
            json);
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        Assert.Equal(3, root.GetProperty("UnlockedLevel").GetInt32());
        Assert.Equal(0.1f, root.GetProperty("Sensitivity").GetSingle());
        Assert.Equal(JsonValueKind.Number, root.GetProperty("Whole").ValueKind);
        Assert.Equal("say \"hi\" — ünïcode", root.GetProperty("Quote").GetString());
        Assert.Equal(["0", "Negative", "Quote", "Sensitivity", "UnlockedLevel", "Whole"],
            root.EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public void Floats_json_cannot_hold_are_null()
    {
        using var store = PreferenceStore.InMemory();
        // JSON has no NaN or infinity and Utf8JsonWriter throws on them, so the keys are kept with
        // null as their value.
        store.SetFloat("nan", float.NaN);
        store.SetFloat("inf", float.PositiveInfinity);

        Assert.Equal("{\"inf\":null,\"nan\":null}", store.ToJson());
    }

    [Fact]
    public void An_empty_store_is_an_empty_object()
    {
        using var store = PreferenceStore.InMemory();
        Assert.Equal("{}", store.ToJson());
        // Indenting adds no line break when there are no properties.
        Assert.Equal("{}", store.ToJson(indented: true));
    }

    [Fact]
    public void The_json_can_be_written_to_any_writer()
    {
        using var store = PreferenceStore.InMemory();
        store.SetInt("k", 1);
        using var buffer = new MemoryStream();
        // The writer holds its output back until flushed, so it is disposed before the buffer is
        // read.
        using (var writer = new Utf8JsonWriter(buffer))
            store.WriteJson(writer);

        Assert.Equal("{\"k\":1}", System.Text.Encoding.UTF8.GetString(buffer.ToArray()));
    }
}
