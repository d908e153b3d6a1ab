using Spruce.Engine;
using Spruce.Engine.UI;
using Spruce.Game.Shell;

namespace Spruce.Game.Look;

/// <summary>
/// Put beside a <see cref="Canvas"/>: draws its text at the player's text size (100, 125 or
/// 150 %), applied when the canvas is shown and again whenever the setting changes, so a change
/// in the settings shows at once.
/// </summary>
public sealed class CanvasTextSize : Component
{
    private Canvas? _canvas;
    private SettingsStore? _settings;
    private Action? _apply;

    protected override void Awake()
    {
        _canvas = GetComponent<Canvas>();
        _settings = SettingsStore.Of(Runtime);
        _apply = Apply;
        Apply();
    }

    protected override void OnEnable()
    {
        _settings!.TextSizeChanged += _apply;
        Apply();
    }

    protected override void OnDisable() => _settings!.TextSizeChanged -= _apply;

    private void Apply()
    {
        if (_canvas != null && _settings != null)
            _canvas.TextScale = _settings.TextSize / 100f;
    }
}
