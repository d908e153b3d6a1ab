namespace Spruce.Game.Tests.Support;

/// <summary>
/// The tests that run the program inside the test process. The program installs its log sinks
/// (stderr and the data folder's spruce.log) for the whole process, as it must to catch lines
/// from signal handlers and other threads, so these tests run while no other test writes lines.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProgramCollection
{
    public const string Name = "Program in process";
}
