using Spruce.Engine;
using Spruce.Engine.Audio;
using Spruce.Game.Look;
using Spruce.Game.Play;

namespace Spruce.Game.Cleaning;

/// <summary>Links a level's task groups: a chime as each finishes, each starting the next, the last ending the level.</summary>
public static class TaskGroupChain
{
    public static void Link(SceneObject level, IReadOnlyList<EventManager> groups, GameManager manager)
    {
        var chime = level.AddComponent<AudioSource>(source => source.Clip = ToolSounds.GroupDone());
        foreach (var group in groups)
            group.OnComplete.AddPersistentListener(chime.Play);
        for (var i = 0; i + 1 < groups.Count; i++)
            groups[i].OnComplete.AddPersistentListener(groups[i + 1].Init);
        groups[^1].OnComplete.AddPersistentListener(manager.LevelCompleted);
    }
}
