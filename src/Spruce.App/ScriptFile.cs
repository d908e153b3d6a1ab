using System.Diagnostics.CodeAnalysis;
using Spruce.Engine.Hosting;
using Spruce.Engine.Preferences;

namespace Spruce.App;

/// <summary>
/// The <c>--script FILE</c> read and checked before anything starts: a file that cannot be read, a
/// line that cannot be, a screenshot headless, or a screenshot or scene dump onto one of the data
/// folder's own files is refused with the reason (and the line).
/// </summary>
internal static class ScriptFile
{
    public static bool TryLoad(string path, bool headless, DataFolder dataFolder,
        [NotNullWhen(true)] out InputScript? script, [NotNullWhen(false)] out string? refusal)
    {
        script = null;
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refusal = $"--script {path}: cannot read it: {e.Message}";
            return false;
        }
        try
        {
            script = InputScript.Parse(text);
        }
        catch (FormatException e)
        {
            refusal = $"--script {path} {e.Message}";
            return false;
        }
        refusal = script.Screenshots.Select(shot => headless
                ? $"--script {path} {shot}: a screenshot needs the window, so the script cannot run with --headless"
                : Overwrites(path, shot, shot.Path, dataFolder))
            .Concat(script.Dumps.Select(dump => Overwrites(path, dump, dump.Path, dataFolder)))
            .FirstOrDefault(reason => reason is not null);
        if (refusal is not null)
        {
            script = null;
            return false;
        }
        return true;
    }

    /// <summary>Why the step writing <paramref name="file"/> is refused, when the file is one of the data folder's own; else null.</summary>
    private static string? Overwrites(string path, InputScriptStep step, string file, DataFolder dataFolder) =>
        dataFolder.OwnFileAt(file) is { } name
            ? $"--script {path} {step}: would overwrite {name}, the game's own file in the data folder {dataFolder.Path}; choose another file"
            : null;
}
