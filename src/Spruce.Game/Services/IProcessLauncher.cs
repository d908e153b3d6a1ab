using System.Diagnostics;

namespace Spruce.Game.Services;

/// <summary>Starts a program; the task ends with its exit code. Throws when the program cannot start.</summary>
public interface IProcessLauncher
{
    Task<int> Run(ProcessStartInfo start);
}
