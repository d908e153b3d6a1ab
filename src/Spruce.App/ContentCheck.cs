using Spruce.Engine.Diagnostics;
using Spruce.Game.Content;
using Spruce.Game.Texts;

namespace Spruce.App;

/// <summary><c>--validate</c>: reads every content file and the English texts, prints each error on a line of its own and says how it went.</summary>
internal static class ContentCheck
{
    public static int Run(string folder, TextWriter stdout)
    {
        var content = ContentLoader.Load(folder);
        var texts = TextTableReader.Read(Path.Combine(folder, "texts"), TextFiles.English, TextKeys.All, complete: true).Errors;
        var errors = content.Errors.Concat(ContentLoader.LoadMenuRoom(folder).Errors).Select(e => e.ToString())
            .Concat(texts.Select(e => e.ToString())).ToList();
        foreach (var error in errors)
            stdout.WriteLine(LogText.Escape(error));
        if (errors.Count == 0)
        {
            stdout.WriteLine($"content is valid: the house, the cutscenes, {ContentFiles.LevelCount} levels, {ContentFiles.DesignLevelCount} design levels, the props shop, the menus' room and the texts in {folder}");
            return GameLauncher.Success;
        }
        stdout.WriteLine($"{errors.Count} content error{(errors.Count == 1 ? "" : "s")} in {folder}");
        return GameLauncher.Failure;
    }
}
