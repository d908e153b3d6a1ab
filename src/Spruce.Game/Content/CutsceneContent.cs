using System.Numerics;

namespace Spruce.Game.Content;

/// <summary>The cutscenes of <c>content/cutscenes.json</c>, by name.</summary>
public sealed class CutscenesContent
{
    public required CutsceneContent[] Cutscenes { get; init; }
}

/// <summary>
/// A level-ending cutscene: a camera moving through keyframes over <see cref="Seconds"/>, with a
/// caption. Its name is the ending slot it fills (<c>Level1EndingTimeLine</c> to
/// <c>Level10EndingTimeLine</c>).
/// </summary>
public sealed class CutsceneContent
{
    public required string Name { get; init; }

    public required double Seconds { get; init; }

    public required string Caption { get; init; }

    public required CameraKeyContent[] Camera { get; init; }
}

/// <summary>The cutscene camera at a moment: its position [x, y, z] and its pitch and yaw in degrees.</summary>
public sealed class CameraKeyContent
{
    public required double Time { get; init; }

    /// <summary>The camera's position [x, y, z] in world metres.</summary>
    public required Vector3 At { get; init; }

    /// <summary>The camera's pitch in degrees, up positive (-90 to 90).</summary>
    public float Pitch { get; set; }

    /// <summary>The camera's yaw in degrees about the vertical axis.</summary>
    public float Yaw { get; set; }
}
