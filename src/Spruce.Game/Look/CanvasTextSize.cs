using Spruce.Engine;
using Spruce.Engine.UI;
using Spruce.Game.Shell;

namespace Spruce.Game.Look;

/// <summary>
/// Put beside a <see cref="Canvas"/>: draws its text at the player's text size (100, 125 or
/// 150 %), read every frame so a change in the settings shows at once.
/// </summary>
public sealed class CanvasTextSize : Component
{
    private Canvas? _canvas;
    private SettingsStore? _settings;

    protected override void Awake()
    {
        _canvas = GetComponent<Canvas>();
        _settings = SettingsStore.Of(Runtime);
        Apply();
    }

    protected override void Update() => Apply();

    private void Apply()
    {
        if (_canvas != null && _settings != null)
            _canvas.TextScale = _settings.TextSize / 100f;
    }
}
