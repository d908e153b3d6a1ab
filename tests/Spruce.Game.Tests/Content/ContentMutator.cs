using System.Text;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Spruce.Game.Tests.Content;

/// <summary>
/// Damages the text of a content file in one of the ways an author's slip or a broken disk would:
/// flipped bytes, a value turned null or into another kind of value, a number pushed to an edge, an
/// entry or field removed, a key given twice, or an entry renamed after another of its list. Each
/// call draws from the one seeded random source, so a run is the same on every machine.
/// </summary>
public sealed partial class ContentMutator(Random random)
{
    public static readonly string[] Kinds = ["byte flip", "null", "wrong type", "edge number", "removal", "duplicate key", "duplicate name"];

    private static readonly Func<JsonNode?>[] OtherValues =
    [
        () => null, () => "x", () => "", () => 7, () => -1, () => 0.5, () => true, () => new JsonObject(), () => new JsonArray(),
        () => new JsonArray(1, 2, 3), () => new JsonArray("a", null), () => new JsonObject { ["name"] = "x" },
    ];

    private static readonly double[] EdgeNumbers = [0, -0.0, -1, 1e-30, 1e30, -1e30, 3.4e38, 1e6, -1e6, 2147483647, 0.0001, 12];

    /// <summary>The text damaged in a way of <paramref name="kind"/> (one of <see cref="Kinds"/>), and what was done.</summary>
    public (string Text, string Done) Mutate(string text, string kind)
    {
        return kind switch
        {
            "byte flip" => FlipBytes(text),
            "duplicate key" => DuplicateKey(text),
            _ => EditTree(text, kind),
        };
    }

    private (string, string) FlipBytes(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var flips = random.Next(1, 4);
        var done = new StringBuilder("flipped");
        for (var i = 0; i < flips; i++)
        {
            var at = random.Next(bytes.Length);
            var bit = 1 << random.Next(8);
            bytes[at] ^= (byte)bit;
            done.Append($" byte {at} bit {bit}");
        }
        return (Encoding.UTF8.GetString(bytes), done.ToString());
    }

    private (string, string) DuplicateKey(string text)
    {
        var keys = Key().Matches(text);
        var key = keys[random.Next(keys.Count)];
        var value = random.Next(3) switch { 0 => "-1", 1 => "\"x\"", _ => "null" };
        return (text[..key.Index] + $"{key.Value} {value}, " + text[key.Index..], $"gave {key.Value} twice at {key.Index}");
    }

    private (string, string) EditTree(string text, string kind)
    {
        var root = JsonNode.Parse(text)!;
        var nodes = new List<JsonNode>();
        Collect(root, nodes);
        var done = kind switch
        {
            "null" => Replace(Pick(nodes), () => null),
            "wrong type" => Replace(Pick(nodes), OtherValues[random.Next(OtherValues.Length)]),
            "edge number" => Replace(Pick(nodes, n => n is JsonValue v && v.TryGetValue<double>(out _)) ?? Pick(nodes),
                () => EdgeNumbers[random.Next(EdgeNumbers.Length)]),
            "removal" => Remove(Pick(nodes)),
            _ => DuplicateName(nodes),
        };
        return (root.ToJsonString(), done);
    }

    private static void Collect(JsonNode node, List<JsonNode> nodes)
    {
        nodes.Add(node);
        if (node is JsonObject obj)
            foreach (var (_, child) in obj)
            {
                if (child != null)
                    Collect(child, nodes);
            }
        else if (node is JsonArray array)
            foreach (var child in array)
            {
                if (child != null)
                    Collect(child, nodes);
            }
    }

    private JsonNode Pick(List<JsonNode> nodes) => nodes[random.Next(1, nodes.Count)];

    private JsonNode? Pick(List<JsonNode> nodes, Func<JsonNode, bool> fits)
    {
        var fitting = nodes.Skip(1).Where(fits).ToList();
        return fitting.Count == 0 ? null : fitting[random.Next(fitting.Count)];
    }

    private static string Replace(JsonNode node, Func<JsonNode?> value)
    {
        var path = node.GetPath();
        var replacement = value();
        switch (node.Parent)
        {
            case JsonObject parent:
                parent[node.GetPropertyName()] = replacement;
                break;
            case JsonArray parent:
                parent[node.GetElementIndex()] = replacement;
                break;
        }
        return $"set {path} to {replacement?.ToJsonString() ?? "null"}";
    }

    private static string Remove(JsonNode node)
    {
        var path = node.GetPath();
        switch (node.Parent)
        {
            case JsonObject parent:
                parent.Remove(node.GetPropertyName());
                break;
            case JsonArray parent:
                parent.RemoveAt(node.GetElementIndex());
                break;
        }
        return $"removed {path}";
    }

    /// <summary>One entry of a list of named entries takes the name of another of the list (a room, a point, an item template...).</summary>
    private string DuplicateName(List<JsonNode> nodes)
    {
        var lists = nodes.OfType<JsonArray>().Where(a => a.Count > 1 && a.All(e => e is JsonObject o && o["name"] is JsonValue)).ToList();
        if (lists.Count == 0)
            return Replace(Pick(nodes), () => "x");
        var list = lists[random.Next(lists.Count)];
        var from = random.Next(list.Count);
        var to = (from + random.Next(1, list.Count)) % list.Count;
        var name = list[from]!["name"]!.GetValue<string>();
        list[to]!["name"] = name;
        return $"named {list[to]!.GetPath()} '{name}' as {list[from]!.GetPath()}";
    }

    [GeneratedRegex("\"[A-Za-z]+\":")]
    private static partial Regex Key();
}
