namespace Spruce.Game.Tests.Support;

/// <summary>
/// The tests that open a window, in the process (Raylib has one window and one GL context per
/// process) or in a program they start. They run one at a time and while no other test runs:
/// beside the parallel headless tests, the programs they start were sometimes refused by the
/// virtual display the suite runs under ("Failed to open display").
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
