using Spruce.Engine.Diagnostics;
using Spruce.Game.Content;

namespace Spruce.App;

/// <summary><c>--validate</c>: reads every content file, prints each error on a line of its own and says how it went.</summary>
internal static class ContentCheck
{
    public static int Run(string folder, TextWriter stdout)
    {
        var content = ContentLoader.Load(folder);
        foreach (var error in content.Errors)
            stdout.WriteLine(LogText.Escape(error.ToString()));
        if (content.IsValid)
        {
            stdout.WriteLine($"content is valid: the house, the cutscenes, {ContentFiles.LevelCount} levels, {ContentFiles.DesignLevelCount} design levels and the props shop in {folder}");
            return GameLauncher.Success;
        }
        stdout.WriteLine($"{content.Errors.Count} content error{(content.Errors.Count == 1 ? "" : "s")} in {folder}");
        return GameLauncher.Failure;
    }
}
