using System.Diagnostics;
using Spruce.Game.Services;

namespace Spruce.Game.Monkey;

/// <summary>
/// The process launcher of a monkey run: the store, developer and privacy pages it clicks are
/// not opened in a browser (the page opener logs a warning that says why).
/// </summary>
public sealed class OfflinePages : IProcessLauncher
{
    public Task<int> Run(ProcessStartInfo start) =>
        throw new InvalidOperationException("pages are not opened while the monkey plays");
}
