/*
 * Passes the console's streams to GameLauncher and returns its exit code.
 */
namespace Spruce.App;

internal static class Program
{
    private static int Main(string[] args) => GameLauncher.Run(args, Console.Out, Console.Error);
}
