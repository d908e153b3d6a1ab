using Spruce.Engine;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.UI;

namespace Spruce.Game.Play;

/// <summary>
/// Stands in for a level whose content has errors. When the level is started it logs the errors,
/// shows them on the error panel and keeps the player and the controls out, so nothing of the
/// broken level is played.
/// </summary>
public sealed class RefusedLevel : Component
{
    public string[] Errors = [];

    public SceneObject Panel = null!;

    public TextLabel Text = null!;

    protected override void Start()
    {
        var message = string.Join("\n", Errors);
        Log.Error($"level content has errors, so the level is not started:\n{message}");
        Text.Text = message;
        Panel.SetActive(true);
        var manager = GamePlayContext.Of(Scene).Manager!;
        manager.Player.SceneObject.SetActive(false);
        manager.Controls.SetActive(false);
    }
}
