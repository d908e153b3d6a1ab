namespace Spruce.Game.Tests.Support;

/// <summary>
/// A window test that builds a small C library to preload into the program: skipped, with the
/// reason, where there is no display or no C compiler (cc) on the PATH.
/// </summary>
public sealed class CompilerWindowFactAttribute : FactAttribute
{
    public CompilerWindowFactAttribute() => Skip = WindowFactAttribute.NoDisplay() ?? NoCompiler();

    private static string? NoCompiler() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(folder => folder.Length > 0 && File.Exists(Path.Combine(folder, "cc")))
            ? null
            : "no C compiler (cc) on the PATH to build the library the test preloads";
}
