/*
 * Answers reachability checks with a value the test can switch mid-run.
 */
using Spruce.Game.Services;

namespace Spruce.Game.Tests.Services;

internal sealed class FixedReachability(bool reachable) : IInternetReachability
{
    public bool IsReachable { get; set; } = reachable;
}
