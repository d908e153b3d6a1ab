using System.Numerics;
using Spruce.Engine.Rendering;
using Spruce.Game.Look;

namespace Spruce.Game.Content;

/// <summary>
/// The house as written in <c>content/house.json</c>: its palette, where the player starts, the
/// light, the rooms with their windows and furniture, and the doorways between rooms. Positions
/// on the floor are [x, z] in metres; a room's rectangle runs along the middle of its walls.
/// </summary>
public sealed class HouseContent
{
    public required string Name { get; init; }

    /// <summary>Named colours the rooms and furniture use: one palette for the whole house.</summary>
    public required Dictionary<string, Color> Palette { get; init; }

    public required StartContent Start { get; init; }

    public required LightContent Light { get; init; }

    public required RoomContent[] Rooms { get; init; }

    public DoorwayContent[] Doorways { get; set; } = [];
}

/// <summary>Where the player stands when a level starts, feet on the floor, and the way they face (degrees about up, 0 looking along -z).</summary>
public sealed class StartContent
{
    /// <summary>Where the player starts, [x, z] on the floor in world metres.</summary>
    public required Vector2 At { get; init; }

    /// <summary>Which way the player faces at the start, in degrees about the vertical axis.</summary>
    public float Yaw { get; set; }
}

/// <summary>The sun through the windows, the warm ambient light of the house and the fill light the sunlit floors throw back.</summary>
public sealed class LightContent
{
    /// <summary>The colour of the ambient light; <see cref="AmbientStrength"/> scales it.</summary>
    public required Color Ambient { get; init; }

    /// <summary>How strong the ambient light is, from 0 (none) to 1 (its full colour); 0.55 by default.</summary>
    public float AmbientStrength { get; set; } = 0.55f;

    /// <summary>The sun's pitch in degrees, negative shining down (-90 to 0).</summary>
    public float SunPitch { get; set; } = -50f;

    /// <summary>The sun's yaw in degrees about the vertical axis.</summary>
    public float SunYaw { get; set; } = 25f;

    /// <summary>The sun's strength, from 0 (off) to 1 (full).</summary>
    public float SunIntensity { get; set; } = 0.7f;

    /// <summary>The colour of the fill light, which travels against the sun onto the walls it misses; <see cref="FillIntensity"/> scales it.</summary>
    public Color Fill { get; set; } = Palette.FillLight;

    /// <summary>The fill light's strength, from 0 (off, the default) to 1 (full).</summary>
    public float FillIntensity { get; set; }
}
