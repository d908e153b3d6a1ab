/*
 * Writes starts and shows as text into the caller's list; a placement is ready while its name is
 * in Ready, even after being shown.
 */
using Spruce.Game.Services;

namespace Spruce.Game.Tests.Services;

internal sealed class RecordingVideoNetwork(List<string> calls) : IVideoAdNetwork
{
    public HashSet<string> Ready { get; } = [];

    public void Initialize(string gameId) => calls.Add($"video start {gameId}");

    public bool IsReady(string placement) => Ready.Contains(placement);

    public void Show(string placement) => calls.Add($"video show {placement}");
}
