using Spruce.Engine;
using Spruce.Engine.UI;
using Spruce.Game.Texts;

namespace Spruce.Game.Menus;

/// <summary>Names the level panel on show in the level selection's title: cleaning or design levels.</summary>
public sealed class LevelSelectionTitle : Component
{
    public TextLabel Title = null!;
    public SceneObject DesignModes = null!;

    protected override void Update() => Title.Text = GameTexts.Of(Runtime)[DesignModes.ActiveSelf ? TextKeys.DesignLevels : TextKeys.CleaningLevels];
}
