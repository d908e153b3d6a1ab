namespace Spruce.Game.Story;

/// <summary>The level-ending cutscenes, by their place in <see cref="TimelineManager.Custscens"/>.</summary>
public enum Cutscene
{
    Level1EndingTimeLine = 0,
    Level2EndingTimeLine = 1,
    Level3EndingTimeLine = 2,
    Level4EndingTimeLine = 3,
    Level5EndingTimeLine = 4,
    Level6EndingTimeLine = 5,
    Level7EndingTimeLine = 6,
    Level8EndingTimeLine = 7,
    Level9EndingTimeLine = 8,
    Level10EndingTimeLine = 9,
}
