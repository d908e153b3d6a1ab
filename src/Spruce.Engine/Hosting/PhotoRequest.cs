using Spruce.Engine.Rendering;

namespace Spruce.Engine.Hosting;

/// <summary>
/// A photo the game asks the host for: the world (no UI) as <see cref="Camera"/> sees it, at
/// <see cref="Width"/> by <see cref="Height"/> pixels, handed to <see cref="Deliver"/> as a texture
/// once the host has drawn it. <see cref="Name"/> says what it is for (a log line, a test).
/// </summary>
public sealed record PhotoRequest(string Name, Camera Camera, int Width, int Height, Action<Texture> Deliver);
