/*
 * Plays levels built from the content through a HouseLevelsHost, one per test or per part of a
 * test, and compares the running game with the LevelContent it was built from. Time passes only
 * when a test asks for it, with Step, RunFor or WalkTo, so each change to the game needs steps
 * after it before its effect can be asserted. The later tests damage a ContentCopy, load it and
 * pass the result to the host, which must then show a RefusedLevel instead of starting the level.
 */
using System.Numerics;
using Spruce.Engine.Input;
using Spruce.Engine.Physics;
using Spruce.Engine;
using Spruce.Game.Cleaning;
using Spruce.Game.Content;
using Spruce.Game.Play;
using Spruce.Game.Shell;
using Spruce.Game.Story;
using Spruce.Game.Tests.Fixtures;

namespace Spruce.Game.Tests.Content;

/// <summary>The levels as built from the content: each starts with its own first group, locked doors open to their keys, and broken content is refused without a crash.</summary>
public sealed class LevelContentPlayTests
{
    /// <summary>
    /// Level numbers here start at 0, while file names start at 1: number 2 is level-03.json.
    /// </summary>
    public static TheoryData<int> Levels => new(Enumerable.Range(0, ContentFiles.LevelCount));

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_starts_its_first_group_and_names_its_task_objects_as_the_content_does(int number)
    {
        using var game = new HouseLevelsHost(level: number);
        var level = TestContent.House.Current.Levels[number]!;
        var manager = game.Game.Manager;

        // Compares references: the running group must be the first child of this level's own
        // object, so a group of another level with the same task count does not pass.
        Assert.Same(manager.Levels.GetChild(number).GetChild(0).GetComponent<EventManager>(), manager.CurrentEvent);
        Assert.Equal(level.Groups[0].Count, manager.CurrentEvent!.TaskCount);
        Assert.True(manager.Player.SceneObject.ActiveSelf);
        // The player stands at the level's own start, or the house's.
        var start = (level.Start ?? TestContent.House.Current.House!.Start).At;
        // The start is a plan position, so its Y is compared with the world's Z; 5 cm of settling
        // is allowed.
        Assert.True(Vector2.Distance(start, new Vector2(game.Feet.X, game.Feet.Z)) < 0.05f, $"the player stands at {game.Feet}, not at {start}");
        var levelObject = manager.Levels.GetChild(number);
        // Task objects and keys are searched below this level's object only, so a piece of the
        // same name in another level cannot stand in for a missing one.
        foreach (var name in level.Groups.SelectMany(g => g.Objects.Select(o => o.Name)).Concat(level.Locks.Select(l => l.Key)))
            Assert.True(Descendant(levelObject, name) != null, $"no {name} in {levelObject.Path}");
        for (var other = 0; other < ContentFiles.LevelCount; other++)
            Assert.Equal(other == number, manager.Levels.GetChild(other).ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_group_starts_the_next_and_the_last_ends_the_level_with_its_cutscene(int number)
    {
        using var game = new HouseLevelsHost(level: number);
        var level = TestContent.House.Current.Levels[number]!;
        var manager = game.Game.Manager;
        var started = new List<EventManager>();
        for (var g = 0; g < level.Groups.Length; g++)
        {
            var group = manager.CurrentEvent!;
            // Were a completed group to stay current, it would be found in the list here, even if
            // the next group had the same task count.
            Assert.DoesNotContain(group, started);
            started.Add(group);
            Assert.Equal(level.Groups[g].Count, group.TaskCount);
            // The group is completed by calling its handler directly, without doing the tasks; the
            // 0.3 seconds after it let the next group, or after the last one the cutscene, begin.
            group.OnCompeteEvents();
            game.Game.Host.RunFor(0.3);
        }
        var cutscene = TimelineManager.Instance!.playableDirector;
        Assert.Equal(level.Cutscene != null, cutscene.IsPlaying);
        // The win waits for the cutscene's end, if it lasts longer than the win's own delay.
        var cutsceneLeft = cutscene.IsPlaying ? cutscene.Duration - cutscene.Time + GameManager.WinAfterCutscene : 0;
        // Runs the longer of the two waits plus a small margin. A 6 second cutscene that is 0.3
        // seconds in leaves 5.7 seconds plus WinAfterCutscene, which counts only if it exceeds
        // WinDelay.
        game.Game.Host.RunFor(Math.Max(GameManager.WinDelay, cutsceneLeft) + 0.05);
        Assert.True(manager.WinPanel.ActiveSelf);
        // Winning unlocks the next level; the last level leaves "UnlockedLevel" at 10.
        Assert.Equal(Math.Min(number + 1, ContentFiles.LevelCount - 1), game.Game.Pref(PreferenceKeys.UnlockedLevel));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_reveals_the_story_sentence_of_its_file_in_the_objective_panel(int number)
    {
        using var game = new HouseLevelsHost(level: number);
        var story = game.Game.Manager.objectivesText.SceneObject.Find("Story/Text")!.GetComponent<Spruce.Engine.UI.TextLabel>()!;
        // The sentence is revealed over time, so the text is compared only after 1.5 seconds.
        game.Game.Host.RunFor(1.5);

        // Levels 0 to 9 have a sentence each; the last level none, nor the strip that shows it.
        var sentence = TestContent.House.Current.Levels[number]!.Sentence;
        // Checks the content itself first; otherwise a sentence missing from a file would pass
        // below as an expected empty text.
        Assert.Equal(number < ContentFiles.LevelCount - 1, sentence != null);
        Assert.Equal(sentence ?? "", story.Text);
        Assert.Equal(sentence != null, story.SceneObject.ActiveInHierarchy);
        Assert.Contains("/Info/", story.SceneObject.Path);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Nothing_of_a_level_lies_under_furniture_or_in_a_wall(int number)
    {
        using var game = new HouseLevelsHost(level: number);
        var level = TestContent.House.Current.Levels[number]!;
        var levelObject = game.Game.Manager.Levels.GetChild(number);
        foreach (var mess in level.Groups.SelectMany(g => g.Objects))
        {
            // Straight down from under the ceiling, the first thing hit is the piece itself.
            Assert.True(game.Scene.RayCast(new Vector3(mess.At.X, 2.4f, mess.At.Y), -Vector3.UnitY, 3f, LayerMask.Everything, out var hit), mess.Name);
            // Anything above the piece, such as a table top, would be hit first and fail the
            // comparison. A name absent from the level gives null and fails too.
            Assert.Same(Descendant(levelObject, mess.Name), hit.Collider!.SceneObject);
        }
        foreach (var lockEntry in level.Locks)
        {
            // A key is a trigger, which rays pass: the floor it lies on is the first thing hit.
            Assert.True(game.Scene.RayCast(new Vector3(lockEntry.KeyAt.X, 2.4f, lockEntry.KeyAt.Y), -Vector3.UnitY, 3f, LayerMask.Everything, out var hit), lockEntry.Key);
            // Furniture over the key would be hit before the floor, and its name would not match.
            Assert.Contains(" Floor ", hit.Collider!.SceneObject.Name);
        }
    }

    /// <summary>
    /// Searches depth first below the root, without testing the root itself. A child is compared
    /// before its own children, so of several objects with one name the first on that path is
    /// returned; null means there is none.
    /// </summary>
    private static SceneObject? Descendant(SceneObject root, string name)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.Name == name)
                return child;
            if (Descendant(child, name) is { } found)
                return found;
        }
        return null;
    }

    [Fact]
    public void A_locked_door_of_a_level_blocks_its_doorway_until_the_player_walks_over_its_key()
    {
        // Number 3 is a level whose content locks the bedroom door.
        using var game = new HouseLevelsHost(level: 3);
        var door = game.Scene.FindObject("Bedroom Door")!.GetComponent<LockedDoor>()!;

        // Into the hallway and at the bedroom door: it does not let the player through.
        Assert.True(game.WalkTo(new Vector2(-0.8f, -0.1f)));
        Assert.True(game.WalkTo(new Vector2(0.7f, 0.2f)));
        // WalkTo returns false when the target is not reached in the given time; the next line
        // also makes sure that the player stopped short of the door, which stands at about x =
        // 1.4.
        Assert.False(game.WalkTo(new Vector2(2.4f, 0.2f), seconds: 3));
        Assert.True(game.Feet.X < 1.4f);

        // The key lies in the living room; with it taken the door stays shut until F opens it, and the way is free.
        Assert.True(game.WalkTo(new Vector2(-0.8f, -0.1f)));
        // This point is where the key lies, so walking here is what picks it up.
        Assert.True(game.WalkTo(new Vector2(-1.0f, 3.6f)));
        game.Game.Host.RunFor(1.2);
        Assert.True(door.KeySystem.Unlocked);
        // Unlocked and open are separate states: the key changes only the first.
        Assert.False(door.IsOpen);
        Assert.True(game.WalkTo(new Vector2(-0.8f, -0.1f)));
        Assert.True(game.WalkTo(new Vector2(0.7f, 0.2f)));
        // The door reacts to F only when aimed at, so the body is turned to it and two steps run
        // before the key goes down.
        game.Body.LookAt(new Vector3(1.4f, 1.2f, 0.2f));
        game.Game.Host.Step(2);
        game.Game.Host.Input.SetKey(Key.F, true);
        game.Game.Host.Step();
        // F is down for a single step, which makes it one press.
        game.Game.Host.Input.SetKey(Key.F, false);
        // The door needs time to swing out of the doorway before the player can pass.
        game.Game.Host.RunFor(1.2);
        Assert.True(door.IsOpen);
        Assert.True(game.WalkTo(new Vector2(2.4f, 0.2f)));
    }

    [Fact]
    public void The_found_key_is_said_for_three_seconds_over_other_prompts_and_the_objective_moves_on_to_the_door()
    {
        using var game = new HouseLevelsHost(level: 3);
        var door = game.Scene.FindObject("Bedroom Door")!.GetComponent<LockedDoor>()!;
        var manager = game.Game.Manager;

        Assert.True(game.WalkTo(new Vector2(-0.8f, -0.1f)));
        Assert.True(game.WalkTo(new Vector2(-1.0f, 3.6f)));
        game.Game.Host.Step(2);
        Assert.True(door.KeySystem.Unlocked);
        // The texts are written out here, so a change of wording in the door's messages must be
        // repeated in this test.
        Assert.Equal("Key found: it opens the bedroom door.", manager.InfoText.Text);
        Assert.Equal("Key found: open the bedroom door (aim at it and press F).", manager.InfoPanelText.Text);

        // A task's prompt written meanwhile gives way to the key's message until three seconds have passed.
        for (var t = 0.0; t < LockedDoor.UnlockedSeconds - 0.2; t += HouseLevelsHost.FrameTime)
        {
            // The prompt is written anew before each step, and the door must have replaced it by
            // the end of that step. The loop stops 0.2 seconds short of the limit, so that frame
            // rounding cannot decide the result.
            manager.InfoText.Text = "Get the vaccum cleaner and clean the floor";
            game.Game.Host.Step();
            Assert.Equal(door.UnlockedMessage, manager.InfoText.Text);
        }
        // With a limit of three seconds the loop covers about 2.8, and these 0.4 carry the time
        // past it.
        game.Game.Host.RunFor(0.4);
        manager.InfoText.Text = "Get the vaccum cleaner and clean the floor";
        game.Game.Host.Step();
        Assert.Equal("Get the vaccum cleaner and clean the floor", manager.InfoText.Text);
        // The objective outlasts the message: it stays until the door is opened.
        Assert.Equal(door.OpenObjective, manager.InfoPanelText.Text);

        // Opened, the door takes the objective's line on again.
        Assert.True(game.WalkTo(new Vector2(-0.8f, -0.1f)));
        Assert.True(game.WalkTo(new Vector2(0.7f, 0.2f)));
        game.Body.LookAt(new Vector3(1.4f, 1.2f, 0.2f));
        game.Game.Host.Step(2);
        game.Game.Host.Input.SetKey(Key.F, true);
        game.Game.Host.Step();
        game.Game.Host.Input.SetKey(Key.F, false);
        // One step is enough, as the objective changes when the door is used and not when it has
        // finished swinging.
        game.Game.Host.Step();
        Assert.Equal("The bedroom door is open.", manager.InfoPanelText.Text);
    }

    [Fact]
    public void Opening_the_door_at_once_ends_the_key_message()
    {
        using var game = new HouseLevelsHost(level: 3);
        var door = game.Scene.FindObject("Bedroom Door")!.GetComponent<LockedDoor>()!;
        // Setting the flag stands for picking up the key; the door notices the change in the next
        // step and shows its message.
        door.KeySystem.Unlocked = true;
        game.Game.Host.Step();
        Assert.Equal(door.UnlockedMessage, game.Game.Manager.InfoText.Text);
        door.Use();
        game.Game.Host.Step();
        // Far less than three seconds have passed, so it is the opening that clears the text, not
        // the time limit.
        Assert.Equal("", game.Game.Manager.InfoText.Text);
        Assert.Equal(door.OpenedObjective, game.Game.Manager.InfoPanelText.Text);
    }

    [Fact]
    public void A_level_with_content_errors_shows_them_and_is_not_started()
    {
        using var content = new ContentCopy();
        // The second group holds three task objects, so a count of 7 contradicts it. The edit goes
        // to a copy, which leaves the shared content of the other tests intact.
        content.Edit(ContentFiles.Level(2), l => l["groups"]![1]!["count"] = 7);
        var broken = content.Load();

        using var game = new HouseLevelsHost(broken, level: 2);
        game.Game.Host.RunFor(0.5);

        var refused = game.Scene.FindFirst<RefusedLevel>()!;
        Assert.True(refused.Panel.ActiveSelf);
        Assert.Contains("levels/level-03.json: $.groups[1].count: the count is 7 but the group has 3 task objects", refused.Text.Text);
        // Refusing leaves the game idle: no player, no controls and no running group, only the
        // panel with the errors.
        Assert.False(game.Game.Manager.Player.SceneObject.ActiveSelf);
        Assert.False(game.Game.Manager.Controls.ActiveSelf);
        Assert.Null(game.Game.Manager.CurrentEvent);
    }

    [Fact]
    public void A_null_entry_refuses_only_the_level_that_holds_it()
    {
        using var content = new ContentCopy();
        content.Edit(ContentFiles.Level(4), l => l["groups"]![0]!["objects"]![0] = null);
        var broken = content.Load();

        // The block disposes of the first host before the second one is built from the same broken
        // content.
        using (var game = new HouseLevelsHost(broken, level: 4))
        {
            game.Game.Host.RunFor(0.5);
            var refused = game.Scene.FindFirst<RefusedLevel>()!;
            Assert.True(refused.Panel.ActiveSelf);
            Assert.Contains("levels/level-05.json: $.groups[0].objects[0]: null where an entry is needed", refused.Text.Text);
        }
        using (var game = new HouseLevelsHost(broken, level: 5))
        {
            game.Game.Host.RunFor(0.5);
            // Level 5 has no error of its own, so the null in level-05.json, which is number 4,
            // must not keep it from starting.
            Assert.Null(game.Scene.FindFirst<RefusedLevel>());
            Assert.True(game.Game.Manager.Controls.ActiveSelf);
        }
    }

    [Fact]
    public void A_house_that_cannot_be_read_refuses_every_level_without_a_crash()
    {
        using var content = new ContentCopy();
        // Half of the text is no longer valid JSON, so the house cannot be parsed at all, while
        // the level files stay sound.
        content.EditText(ContentFiles.House, text => text[..(text.Length / 2)]);

        using var game = new HouseLevelsHost(content.Load(), level: 5);
        game.Game.Host.RunFor(0.5);

        Assert.Null(game.Scene.FindObject("House"));
        var refused = game.Scene.FindFirst<RefusedLevel>()!;
        Assert.True(refused.Panel.ActiveSelf);
        // Only the file name is compared, which leaves the wording of the parse error free to
        // change.
        Assert.StartsWith("house.json: ", refused.Text.Text);
    }
}
