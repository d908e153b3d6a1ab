/*
 * Shortens the path from a test game to its host's runtime.
 */
using Spruce.Engine;

namespace Spruce.Game.Tests.Services;

internal static class GameTestExtensions
{
    public static GameRuntime Runtime(this AdTestGame game) => game.Host.Runtime;
}
