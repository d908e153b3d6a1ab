/*
 * Maps camel-case names to PropModel members through one table, so that parsing and listing agree.
 */
using System.Text.Json;

namespace Spruce.Game.Content;

/// <summary>The names of <see cref="PropModel"/> as <c>shop.json</c> writes them.</summary>
public static class PropModelNames
{
    private static readonly Dictionary<string, PropModel> ByName =
        Enum.GetValues<PropModel>().ToDictionary(m => JsonNamingPolicy.CamelCase.ConvertName(m.ToString()), StringComparer.Ordinal);

    /// <summary>
    /// Ordinal keys make case count; on a miss, model is the enum's default.
    /// </summary>
    public static bool TryParse(string name, out PropModel model) => ByName.TryGetValue(name, out model);

    public static IEnumerable<string> All => ByName.Keys;
}
