using System.Diagnostics;
using Spruce.Game.Services;

namespace Spruce.Game.Tests.Services;

/// <summary>Launches nothing: keeps what it was asked to start and answers as the test says.</summary>
internal sealed class RecordingLauncher(Func<ProcessStartInfo, Task<int>>? answer = null) : IProcessLauncher
{
    public List<ProcessStartInfo> Started { get; } = [];

    public Task<int> Run(ProcessStartInfo start)
    {
        Started.Add(start);
        return answer?.Invoke(start) ?? Task.FromResult(0);
    }
}
