using Spruce.Engine;
using Spruce.Engine.Rendering;
using Spruce.Game.Look;

namespace Spruce.Game.Shop;

/// <summary>
/// How a prop being placed looks: as itself, tinted red where it cannot be dropped, or hidden
/// while the aim finds nowhere for it. The prop's renderers get their own material copies once,
/// the first time it is tinted; after that a change of look only sets colours and flags.
/// </summary>
public sealed class PropLook
{
    /// <summary>How much of the refusing red a refused prop is drawn in, from 0 (its own colours) to 1 (all red).</summary>
    public const float TintShare = 0.65f;

    public enum Look { Normal, Refused, Hidden }

    private readonly SceneObject _prop;
    private MeshRenderer[] _renderers = [];
    private Material[][] _materials = [];
    private Color[][] _colours = [];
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
            var materials = _materials[r];
            for (var m = 0; m < materials.Length; m++)
                materials[m].Color = look == Look.Refused ? Color.Lerp(_colours[r][m], Palette.Refused, TintShare) : _colours[r][m];
        }
        _look = look;
    }

    private void Collect()
    {
        _renderers = [.. _prop.GetComponentsInChildren<MeshRenderer>(includeInactive: true)];
        _materials = new Material[_renderers.Length][];
        _colours = new Color[_renderers.Length][];
        for (var r = 0; r < _renderers.Length; r++)
        {
            _materials[r] = [.. _renderers[r].Materials];
            _colours[r] = [.. _materials[r].Select(m => m.Color)];
        }
    }
}
