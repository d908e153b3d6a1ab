namespace Spruce.Game.Play;

/// <summary>What starts a design level; it sits on the gameplay controller's <c>DesingLevels</c> object.</summary>
public interface IDesignLevelsStarter
{
    void ShowDesignLevels();
}
