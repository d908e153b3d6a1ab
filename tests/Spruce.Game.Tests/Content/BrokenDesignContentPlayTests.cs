/*
 * Plays the design scene on damaged content to check what the player meets there. Each case breaks
 * a temporary copy of the content, loads it and starts a game at a stopped level, which must show
 * the refusal panel with the loader's message. Where a case names a level that should survive, a
 * second game starts there from the same loaded content and must have its controls active and no
 * RefusedLevel in the scene.
 */
using Spruce.Game.Content;
using Spruce.Game.Play;
using Spruce.Game.Scenes;
using Spruce.Game.Shell;
using Spruce.Game.Tests.Scenes;

namespace Spruce.Game.Tests.Content;

/// <summary>Broken design content refuses the design levels it stops, with its messages, and never keeps the gameplay scene from building.</summary>
public sealed class BrokenDesignContentPlayTests
{
    private const float FrameTime = 1f / 50f;

    /// <summary>
    /// Refused and Plays count levels from zero, so level 0 is the file level-01.json. Plays is
    /// null where no level is left to play, since a bad item template stops them all.
    /// </summary>
    private static readonly Dictionary<string, (Action<ContentCopy> Break, int Refused, int? Plays, string Message)> Cases = new()
    {
        ["null catalogue entry"] = (c => c.Edit(ContentFiles.DesignLevel(0), l => l["points"]![3]!["items"]![2] = null), 0, 1,
            "design/level-01.json: $.points[3].items[2]: null where an entry is needed"),
        ["two item templates of one name"] = (c => c.Edit(ContentFiles.DesignItems, i => i["items"]![1]!["name"] = "Slate Sofa"), 4, null,
            "design/items.json: $.items[1].name: a second item named 'Slate Sofa'"),
    };

    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void The_levels_the_content_stops_are_refused_with_its_messages_and_the_others_play(string name)
    {
        var (breakIt, refusedLevel, plays, message) = Cases[name];
        using var content = new ContentCopy();
        breakIt(content);
        var broken = content.Load();

        using (var game = Start(refusedLevel, broken))
        {
            var refused = game.Scene.FindFirst<RefusedLevel>();
            Assert.NotNull(refused);
            Assert.True(refused.Panel.ActiveSelf);
            Assert.Contains(message, refused.Text.Text);
        }
        if (plays is { } level)
        {
            using var game = Start(level, broken);
            Assert.Null(game.Scene.FindFirst<RefusedLevel>());
            Assert.True(game.Manager.Controls.ActiveSelf);
        }
    }

    private static GamePlayHost Start(int level, GameContent content)
    {
        var prefs = new Dictionary<string, int>
        {
            [PreferenceKeys.Mode] = GameManager.DesignMode,
            [PreferenceKeys.CurrentDesignLevel] = level,
            [PreferenceKeys.UnlockedDesignLevel] = level,
        };
        var game = new GamePlayHost(prefs, frameTime: FrameTime, build: scene => GamePlayHouse.Build(scene, content, design: true));
        // Half a second at 1/50 s a frame gives the scene about 25 steps before the caller looks
        // at it.
        game.Host.RunFor(0.5);
        return game;
    }
}
