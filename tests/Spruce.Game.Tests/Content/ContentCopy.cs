using System.Text.Json.Nodes;
using Spruce.Game.Content;
using Spruce.Game.Tests.Support;

namespace Spruce.Game.Tests.Content;

/// <summary>A copy of the game's content folder that a test may break, file by file, as JSON or as text.</summary>
public sealed class ContentCopy : IDisposable
{
    private readonly TempFolder _folder = new();

    public ContentCopy()
    {
        foreach (var file in Directory.EnumerateFiles(ContentFiles.DefaultFolder, "*.json", SearchOption.AllDirectories))
        {
            var target = System.IO.Path.Combine(_folder.Path, System.IO.Path.GetRelativePath(ContentFiles.DefaultFolder, file));
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(target)!);
            System.IO.File.Copy(file, target);
        }
    }

    public string Path => _folder.Path;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Edit(string file, Action<JsonObject> change)
    {
        var root = JsonNode.Parse(System.IO.File.ReadAllText(File(file)))!.AsObject();
        change(root);
        System.IO.File.WriteAllText(File(file), root.ToJsonString());
    }

    public void EditText(string file, Func<string, string> change) =>
        System.IO.File.WriteAllText(File(file), change(System.IO.File.ReadAllText(File(file))));

    public GameContent Load() => ContentLoader.Load(Path);

    /// <summary>Breaks a fresh copy with <paramref name="breakIt"/>: loading it gives one error at <paramref name="file"/> and <paramref name="path"/>, whose reason holds <paramref name="reason"/>.</summary>
    public static void AssertNamedError(Action<ContentCopy> breakIt, string file, string path, string reason)
    {
        using var content = new ContentCopy();
        breakIt(content);

        var loaded = content.Load();

        var error = Assert.Single(loaded.Errors, e => e.File == file && e.Path == path);
        Assert.Contains(reason, error.Reason);
        Assert.StartsWith($"{file}: {path}: ", error.ToString());
    }

    public void Dispose() => _folder.Dispose();
}
