namespace Spruce.Game.Play;

/// <summary>What starts a cleaning level; it sits on the gameplay controller's <c>CleaningLevels</c> object.</summary>
public interface ICleaningLevelsStarter
{
    void ShowCleaningLevels();
}
