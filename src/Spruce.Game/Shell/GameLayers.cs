namespace Spruce.Game.Shell;

/// <summary>The physics layers the game's scenes put objects on.</summary>
public static class GameLayers
{
    /// <summary>Everything solid: walls, floors, furniture.</summary>
    public const int Default = 0;

    /// <summary>Small things on the floor (dust, puddles, rubbish): the interaction ray hits them, the player walks over them.</summary>
    public const int FloorMarks = 8;
}
