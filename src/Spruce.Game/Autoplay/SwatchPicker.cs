using Spruce.Engine;
using Spruce.Engine.Rendering;
using Spruce.Engine.UI;
using Spruce.Game.Cleaning;

namespace Spruce.Game.Autoplay;

/// <summary>
/// Picks the paint or the tile for a wall or floor task as a player would, with the swatch
/// buttons on screen (buttons whose object's name has "Swatch" in it, or that sit in a "Picker"):
/// one swatch after another
/// until the choice gives the objective's finish. With no objective, a choice that already gives
/// it, or no swatch left to try, there is nothing to pick.
/// </summary>
public sealed class SwatchPicker(BotHands hands)
{
    private readonly HashSet<Button> _tried = [];
    private Button? _pressing;

    /// <summary>One step of picking for <paramref name="surface"/>; true when nothing (more) is to be picked.</summary>
    public bool Ready(Scene scene, SurfaceTaskController surface)
    {
        var paints = PaintManager.instance;
        if (paints?.targetMaterials is not { } objective || IsChosen(surface.ChosenMaterial(paints), objective))
        {
            _tried.Clear();
            return true;
        }
        if (_pressing is null || !ScreenButtons.TryPoint(_pressing, out var point))
        {
            _pressing = NextSwatch(scene);
            if (_pressing is null)
                return true;
            return false;
        }
        if (hands.Click(point))
        {
            _tried.Add(_pressing);
            _pressing = null;
        }
        return false;
    }

    private static bool IsChosen(Material? chosen, Material objective) =>
        chosen is not null && (ReferenceEquals(chosen, objective) || ReferenceEquals(chosen.MainTexture, objective.MainTexture));

    private Button? NextSwatch(Scene scene)
    {
        foreach (var button in scene.FindAll<Button>())
            if (IsSwatch(button.SceneObject) && !_tried.Contains(button) && ScreenButtons.TryPoint(button, out _))
                return button;
        return null;
    }

    private static bool IsSwatch(SceneObject button)
    {
        if (button.Name.Contains("Swatch", StringComparison.OrdinalIgnoreCase))
            return true;
        for (var parent = button.Parent; parent is not null; parent = parent.Parent)
            if (parent.Name.Contains("Picker", StringComparison.OrdinalIgnoreCase))
                return true;
        return false;
    }
}
