using Spruce.Engine;
using Spruce.Engine.Rendering;
using Spruce.Game.Look;

namespace Spruce.Game.Shop;

/// <summary>
/// How a prop being placed looks: as itself, tinted red where it cannot be dropped, or hidden
/// while the aim finds nowhere for it. The tinted materials are made once, the first time it is
/// tinted, and swapped in and out as the renderers' shared materials: a prop shown as itself
/// keeps the materials it shares with the other props, so that once put down it is merged with
/// them (see <see cref="Stand"/>).
/// </summary>
public sealed class PropLook
{
    /// <summary>How much of the refusing red a refused prop is drawn in, from 0 (its own colours) to 1 (all red).</summary>
    public const float TintShare = 0.65f;

    public enum Look { Normal, Refused, Hidden }

    private readonly SceneObject _prop;
    private MeshRenderer[] _renderers = [];
    private Material[][] _own = [];
    private Material[][] _tinted = [];
    private Look _look = Look.Normal;

    public PropLook(SceneObject prop) => _prop = prop;

    public Look Current => _look;

    public void Show(Look look)
    {
        if (look == _look)
            return;
        if (_renderers.Length == 0)
            Collect();
        for (var r = 0; r < _renderers.Length; r++)
        {
            _renderers[r].Visible = look != Look.Hidden;
            if (look != Look.Hidden)
                _renderers[r].SharedMaterials = look == Look.Refused ? _tinted[r] : _own[r];
        }
        _look = look;
    }

    /// <summary>
    /// Marks the prop's renderers static while it stands (put down, or restored where it stood):
    /// merged with the props of its room that share a material, drawn on its own while it is
    /// carried, where it follows the aim every frame.
    /// </summary>
    public void Stand(bool standing)
    {
        if (_renderers.Length == 0)
            Collect();
        foreach (var renderer in _renderers)
            renderer.Static = standing;
    }

    private static Material Tinted(Material material)
    {
        var tinted = material.Copy();
        tinted.Color = Color.Lerp(material.Color, Palette.Refused, TintShare);
        return tinted;
    }

    private void Collect()
    {
        _renderers = [.. _prop.GetComponentsInChildren<MeshRenderer>(includeInactive: true)];
        _own = new Material[_renderers.Length][];
        _tinted = new Material[_renderers.Length][];
        for (var r = 0; r < _renderers.Length; r++)
        {
            _own[r] = [.. _renderers[r].SharedMaterials];
            _tinted[r] = Array.ConvertAll(_own[r], Tinted);
        }
    }
}
