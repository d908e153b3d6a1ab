using Spruce.Engine.Diagnostics;
using Spruce.Game.Content;

namespace Spruce.App;

/// <summary><c>--validate</c>: reads every content file, prints each error on a line of its own and says how it went.</summary>
internal static class ContentCheck
{
    public static int Run(string folder, TextWriter stdout)
    {
        var errors = ContentLoader.Load(folder).Errors.Concat(ContentLoader.LoadMenuRoom(folder).Errors).ToList();
        foreach (var error in errors)
            stdout.WriteLine(LogText.Escape(error.ToString()));
        if (errors.Count == 0)
        {
            stdout.WriteLine($"content is valid: the house, the cutscenes, {ContentFiles.LevelCount} levels, {ContentFiles.DesignLevelCount} design levels, the props shop and the menus' room in {folder}");
            return GameLauncher.Success;
        }
        stdout.WriteLine($"{errors.Count} content error{(errors.Count == 1 ? "" : "s")} in {folder}");
        return GameLauncher.Failure;
    }
}
