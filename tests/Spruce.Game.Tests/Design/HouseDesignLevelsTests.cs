/*
 * Builds the house with each design level of the content and plays it through the same calls the
 * buttons make. `Start` stores the level as both current and unlocked, builds the scene and lets
 * it settle; after that the tests work through the static `ItemsButtonManager.instance`, which
 * belongs to the running game. Geometry helpers compare the colliders of placed pieces with walls,
 * furniture and one another, and screen checks compare the point buttons with the HUD. Further
 * tests cover dependencies between points, reuse of pictures and meshes after a restart, furniture
 * left out of the house, and a level with content errors.
 */
using System.Numerics;
using Spruce.Engine.Physics;
using Spruce.Engine.Rendering;
using Spruce.Engine.UI;
using Spruce.Engine;
using Spruce.Game.Content;
using Spruce.Game.Design;
using Spruce.Game.House;
using Spruce.Game.Play;
using Spruce.Game.Scenes;
using Spruce.Game.Shell;
using Spruce.Game.Shop;
using Spruce.Game.Tests.Content;
using Spruce.Game.Tests.Fixtures;
using Spruce.Game.Tests.Scenes;

namespace Spruce.Game.Tests.Design;

/// <summary>The nine design levels of the content built into the house and played through their points and item buttons.</summary>
public sealed class HouseDesignLevelsTests
{
    /// <summary>
    /// Passed to the host and used by `Run` to turn seconds into frames; simulated delays are right
    /// only while both use the same value.
    /// </summary>
    private const float FrameTime = 0.02f;

    public static TheoryData<int> Levels => new(Enumerable.Range(0, ContentFiles.DesignLevelCount));

    /// <summary>
    /// Current and unlocked are set to the same index, so the level counts as the newest and
    /// winning it unlocks the next. Without a `content` argument the shared house content is
    /// played.
    /// </summary>
    private static GamePlayHost Start(int level, GameContent? content = null)
    {
        var played = content ?? TestContent.House.Current;
        var prefs = new Dictionary<string, int>
        {
            [PreferenceKeys.Mode] = GameManager.DesignMode,
            [PreferenceKeys.CurrentDesignLevel] = level,
            [PreferenceKeys.UnlockedDesignLevel] = level,
        };
        var game = new GamePlayHost(prefs, frameTime: FrameTime, build: scene => GamePlayHouse.Build(scene, played, design: true));
        game.Host.Step(10);
        return game;
    }

    private static void Run(GamePlayHost game, double seconds) => game.Host.Step((int)Math.Round(seconds / FrameTime));

    /// <summary>
    /// Plays in rounds: each one furnishes the points that show, which opens those waiting for
    /// them. Where a point offers a locked item, that one is taken, by way of the ad. When the win
    /// is confirmed, the redesign is used to try the remaining pieces.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_is_won_by_choosing_an_item_at_every_point_the_locked_one_through_the_rewarded_unlock_and_every_piece_stands_clear(int number)
    {
        var content = TestContent.House.Current;
        var level = content.DesignLevels[number]!;
        var room = content.House!.Rooms.Single(r => r.Name == level.Room);
        using var game = Start(number);
        // An ad network with an ad to show: only a shown ad unlocks.
        game.Ads.HasAd = true;
        var controller = ItemsButtonManager.instance!;
        Assert.Equal(ContentFiles.DesignLevelCount, controller._levels.Length);
        Assert.Equal($"Design {number + 1} of 9 - {level.Title}", game.Scene.FindObject("Progress")!.GetComponentInChildren<Spruce.Engine.UI.TextLabel>()!.Text);
        var points = controller._levels[number];
        Assert.Equal(level.Points.Length, points.ChildCount);

        var unlocked = false;
        // A point is done when a piece stands at its anchor. The button's visibility would not
        // tell, since a point still waiting for others is hidden too.
        bool Done(SceneObject p) => p.GetComponent<PlacementButton>()!.trans.SceneObject.ChildCount > 0;
        // A chain of n points needs at most n rounds, so the limit ends the loop even if a point
        // never opens; the check that some point is open reports that case sooner.
        for (var round = 0; round < level.Points.Length && !points.Children.All(Done); round++)
        {
            // The list is fixed for the round, because clicking hides finished points and shows
            // new ones. In the first level, for example, the coffee table opens after the rug and
            // is taken in a later round.
            var open = points.Children.Where(p => p.ActiveInHierarchy).Select(p => p.GetComponent<PlacementButton>()!).ToList();
            Assert.NotEmpty(open);
            foreach (var point in open)
            {
                var entry = level.Points.Single(p => p.Name + " Point" == point.SceneObject.Name);
                // Gives -1 when nothing at this point is locked; `Math.Max` then turns that into
                // item 0.
                var choice = Array.FindIndex(entry.Items, i => i.Unlock != null);
                point.OnClick();
                Run(game, 0.2);
                var button = controller.ButtonsParent.SceneObject.GetChild(Math.Max(choice, 0)).GetComponent<ItemButtonClick>()!;
                if (choice >= 0)
                {
                    Assert.False(button.IsUnlocked, $"{entry.Items[choice].Item} starts locked");
                    // On a locked item the click only opens the message panel.
                    button.OnClick();
                    Assert.True(controller.MsgPanel.ActiveSelf);
                    controller.ShowAd();
                    // Covers the one second until the unlock and the button's next lock check. The
                    // 2.0 s run further down brings the total to 3.2 s, past the closing of the
                    // panel, before the item is clicked again.
                    Run(game, 1.2);
                    Assert.True(button.IsUnlocked, $"{entry.Items[choice].Item} is unlocked by the ad");
                    Assert.Equal(1, game.Pref(entry.Items[choice].Unlock!));
                    Run(game, 2.0);
                    unlocked = true;
                }
                button.OnClick();

                var placed = Assert.Single(point.trans.SceneObject.Children);
                Assert.Equal(entry.Items[Math.Max(choice, 0)].Item, placed.Name);
                Assert.True(placed.ActiveInHierarchy);
                var at = placed.Transform.Position;
                // The content gives a place on the floor plan, so its Y becomes the world's Z and
                // the height is 0.
                Assert.Equal(new Vector3(entry.At.X, 0f, entry.At.Y), at);
                Assert.True(RoomGeometry.Contains(room, new Vector2(at.X, at.Z)), $"{placed.Name} stands in {room.Name}");
                // Lets a frame pass before the next point of the round is clicked.
                game.Host.Step();
            }
        }
        Assert.True(unlocked, "the level has a locked item");
        // Safe to call only now: it takes the first child of each anchor, so every point has to be
        // furnished.
        StandsClear(game, room, points);
        Run(game, 0.6);
        Assert.True(controller.WinPanelD.ActiveSelf, "every point furnished wins the level");
        // The stored number is one above the index just won, so index 0 leaves 1 and index 8
        // leaves 9.
        Assert.Equal(number + 1, game.Pref(PreferenceKeys.UnlockedDesignLevel));

        // Every other piece of every catalogue, chosen again through the redesign, stands clear as well.
        controller.Redesign();
        // Each piece is tried against whatever the other points hold at that moment, not against
        // every combination. A point keeps its last piece when the loop moves on.
        foreach (var point in points.Children.Select(p => p.GetComponent<PlacementButton>()!))
        {
            point.OnClick();
            Run(game, 0.2);
            foreach (var button in controller.ButtonsParent.SceneObject.Children.Select(b => b.GetComponent<ItemButtonClick>()!).Where(b => b.IsUnlocked).ToList())
            {
                button.OnClick();
                StandsClear(game, room, points);
            }
        }
    }

    /// <summary>Each chosen piece stands inside its room's walls and clear of the house's furniture and of the level's other pieces.</summary>
    private static void StandsClear(GamePlayHost game, RoomContent room, SceneObject points)
    {
        // Room rectangles run to the middle of the walls, so half a wall's thickness is taken off
        // each side. `give` lets pieces touch or sink in by up to 0.02 without failing.
        const float wall = HouseBuilder.WallThickness / 2f, give = 0.02f;
        // A piece without a box collider takes up no space here and is skipped.
        var placed = points.Children.Select(p => p.GetComponent<PlacementButton>()!.trans.SceneObject.GetChild(0))
            .Where(item => item.GetComponent<BoxCollider>() != null).Select(item => (item.Name, Box: Bounds(item.GetComponent<BoxCollider>()!))).ToList();
        foreach (var (name, box) in placed)
        {
            Assert.True(box.Min.X > room.Min.X + wall - give && box.Max.X < room.Max.X - wall + give
                && box.Min.Z > room.Min.Y + wall - give && box.Max.Z < room.Max.Y - wall + give, $"{name} ({box.Min} to {box.Max}) stands inside the walls of {room.Name}");
        }
        // Only the furniture of the level's own room is compared, as the pieces were just shown to
        // be inside its walls.
        var house = game.Scene.FindObject("House")!.Find(room.Name)!.Find("Furniture")!;
        var pieces = house.GetComponentsInChildren<BoxCollider>().Select(c => (c.SceneObject.Name, Box: Bounds(c)));
        // A piece must not be compared with itself, so an entry with the same name and the same
        // lower corner is passed over. Two pieces of one name at different places are still
        // compared.
        foreach (var (name, box) in placed)
            foreach (var (other, otherBox) in pieces.Concat(placed.Where(p => p.Name != name || p.Box.Min != box.Min)))
                Assert.False(Overlap(box, otherBox, give), $"{name} stands inside {other}");
    }

    private static (Vector3 Min, Vector3 Max) Bounds(BoxCollider box)
    {
        // Starts with the limits the wrong way round, so the first corner replaces both. All eight
        // corners are needed because a turned box has its extremes at other corners: 2 by 1 turned
        // a quarter becomes 1 by 2. At slanted angles the result is larger than the box itself,
        // which makes the check stricter.
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var sx in new[] { -0.5f, 0.5f })
            foreach (var sy in new[] { -0.5f, 0.5f })
                foreach (var sz in new[] { -0.5f, 0.5f })
                {
                    var corner = box.Transform.TransformPoint(box.Center + box.Size * new Vector3(sx, sy, sz));
                    (min, max) = (Vector3.Min(min, corner), Vector3.Max(max, corner));
                }
        return (min, max);
    }

    /// <summary>
    /// Boxes overlap only if they do so on all three axes, and by more than `give`. With 0 to 1
    /// against 0.99 to 2 on X, the test 0.99 &lt; 0.98 fails, so they count as clear.
    /// </summary>
    private static bool Overlap((Vector3 Min, Vector3 Max) a, (Vector3 Min, Vector3 Max) b, float give) =>
        a.Min.X < b.Max.X - give && b.Min.X < a.Max.X - give && a.Min.Z < b.Max.Z - give && b.Min.Z < a.Max.Z - give
        && a.Min.Y < b.Max.Y - give && b.Min.Y < a.Max.Y - give;

    /// <summary>The pieces of the design HUD that a placement point must keep clear of, with the key lines and the level's own row of view buttons.</summary>
    private static readonly string[] HudPieces =
        ["Info", "Pause Button", "Skip Design Level Button", "Shop Button", "Move Joystick", "Item List", "Help Hint"];

    /// <summary>
    /// Goes through each viewpoint and projects each point's anchor to the screen. Faults are
    /// gathered in `astray` and asserted once at the end, so a failing run lists them all instead
    /// of stopping at the first.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void From_every_viewpoint_of_a_level_every_point_button_sits_over_its_anchor_on_the_screen_clear_of_the_hud(int number)
    {
        using var game = Start(number);
        var controller = ItemsButtonManager.instance!;
        var screen = game.Host.Input.ScreenSize;
        var row = controller.GetComponent<DesignUICONTROLER>()!.DesignUI.GetChild(number);
        var hints = game.Scene.FindFirst<PlacementHints>()!;
        // The areas to keep clear of are the named HUD pieces, the two hint panels and the level's
        // own view buttons. They are measured once, in screen pixels, before any view is chosen.
        var hud = HudPieces.Select(name => game.Scene.AllObjects().First(o => o.Name == name)).Concat([hints.KeysPanel, hints.MessagePanel]).Concat(row.Children)
            .Select(o => (o.Name, Rect: o.GetComponent<Spruce.Engine.UI.UiRect>()!.ScreenRect)).ToList();
        // The whole button, grown as it pulses for attention, and a little air around it.
        var half = (DesignHud.PointSize * 1.25f / 2f + 8f) * Spruce.Engine.UI.Canvas.ScaleFor(screen);
        var points = controller._levels[number].Children.Select(p => p.GetComponent<PlacementButton>()!).ToList();
        var astray = new List<string>();
        // The walk view is left out because the points are put away while it is on.
        var views = row.Children.Where(b => b.Name != "Walk View Button").Select(b => b.GetComponent<Spruce.Engine.UI.Button>()!).ToList();
        foreach (var view in views)
        {
            view.Click();
            // The camera moves on the click, but the buttons need a frame to follow it.
            game.Host.Step();
            foreach (var point in points)
            {
                var at = controller.cam.WorldToScreenPoint(point.trans.Position + point.PositionOffset, screen);
                var centre = new Vector2(at.X, at.Y);
                var where = $"{view.SceneObject.Name}: {point.SceneObject.Name} at {centre}";
                // Z is the depth in front of the camera. It has to be tested as well, because a
                // point behind the camera can still project to X and Y within the screen.
                var inSight = at.Z > 0 && centre.X >= 0 && centre.Y >= 0 && centre.X <= screen.X && centre.Y <= screen.Y;
                // Being out of sight is expressed through the group's opacity, while `ActiveSelf`
                // tells whether the point is open at all, so the two are read separately.
                var seen = point.GetComponent<Spruce.Engine.UI.UiGroup>()!.Opacity > 0f;
                // The level opens on its first viewpoint, which shows every point; another may leave some out of sight, hidden.
                if (!inSight)
                {
                    if (view == views[0])
                        astray.Add($"{where} is out of sight");
                    else if (point.SceneObject.ActiveSelf && seen)
                        astray.Add($"{where} is out of sight but its button shows");
                    // The checks below need a place on the screen, which this point does not have
                    // in this view.
                    continue;
                }
                // Applies only to points that are open now. The edge and HUD checks below also
                // cover those still waiting, since they will appear at the same place later.
                if (point.SceneObject.ActiveSelf && !(seen && Vector2.Distance(point.GetComponent<Spruce.Engine.UI.UiRect>()!.ScreenPosition, centre) <= 1f))
                    astray.Add($"{where} is not drawn there");
                if (!(centre.X > half && centre.X < screen.X - half && centre.Y > half && centre.Y < screen.Y - half))
                    astray.Add($"{where} is cut by the edge of the screen");
                var box = new Spruce.Engine.UI.Rect(centre.X - half, centre.Y - half, 2 * half, 2 * half);
                astray.AddRange(hud.Where(h => h.Rect.Overlaps(box)).Select(h => $"{where} is under {h.Name}"));
            }
            // Two points that can show at once (neither waits for the other) never cover each other.
            var size = DesignHud.PointSize * Spruce.Engine.UI.Canvas.ScaleFor(screen);
            // Starting `j` after `i` takes each pair once and never a point with itself.
            for (var i = 0; i < points.Count; i++)
                for (var j = i + 1; j < points.Count; j++)
                {
                    var (a, b) = (points[i], points[j]);
                    // When one waits for the other, the first is furnished and put away before the
                    // second shows, so they may share a place.
                    if (WaitsFor(a, b) || WaitsFor(b, a))
                        continue;
                    // The buttons are treated as squares of side `size`, so they cover each other
                    // only when their centres are closer than that on both axes.
                    var (pa, pb) = (controller.cam.WorldToScreenPoint(a.trans.Position + a.PositionOffset, screen), controller.cam.WorldToScreenPoint(b.trans.Position + b.PositionOffset, screen));
                    if (pa.Z > 0 && pb.Z > 0 && MathF.Abs(pa.X - pb.X) < size && MathF.Abs(pa.Y - pb.Y) < size)
                        astray.Add($"{view.SceneObject.Name}: {a.SceneObject.Name} and {b.SceneObject.Name} cover each other");
                }
        }
        Assert.True(astray.Count == 0, string.Join("\n", astray));
    }

    /// <summary>True when <paramref name="point"/> shows only once <paramref name="other"/> is furnished, directly or through another point.</summary>
    private static bool WaitsFor(PlacementButton point, PlacementButton other) =>
        point._dependentOn.Any(d => d == other || WaitsFor(d, other));

    [Fact]
    public void The_walking_stick_shows_only_in_the_walk_view_and_the_cleaning_levels_reveal_button_not_at_all()
    {
        using var game = Start(1);
        var controller = ItemsButtonManager.instance!;
        var row = controller.GetComponent<DesignUICONTROLER>()!.DesignUI.GetChild(1);
        var stick = game.Scene.AllObjects().First(o => o.Name == "Move Joystick");
        var reveal = game.Scene.AllObjects().First(o => o.Name == "Reveal Button");
        var points = controller._levels[1];
        // Presses through the button component and steps one frame, so the change of view has been
        // applied before the stick and the points are read.
        void Press(SceneObject button)
        {
            button.GetComponent<Spruce.Engine.UI.Button>()!.Click();
            game.Host.Step();
        }

        Assert.False(stick.ActiveInHierarchy, "no walking from the room view");
        Assert.True(points.ActiveInHierarchy);
        Press(row.Find("Walk View Button")!);
        Assert.True(stick.ActiveInHierarchy);
        Assert.False(points.ActiveInHierarchy);
        // Another viewpoint has to undo what the walk view did: the stick goes and the points
        // return.
        Press(row.GetChild(1));
        Assert.False(stick.ActiveInHierarchy);
        Assert.True(points.ActiveInHierarchy);
        Assert.False(reveal.ActiveInHierarchy);
    }

    [Fact]
    public void Points_that_depend_on_others_show_only_once_those_are_furnished()
    {
        using var game = Start(0);
        var controller = ItemsButtonManager.instance!;
        PlacementButton Point(string name) => controller._levels[0].Find(name + " Point")!.GetComponent<PlacementButton>()!;
        Assert.False(Point("Coffee Table").SceneObject.ActiveSelf, "the table waits for the rug");
        Assert.False(Point("Picture").SceneObject.ActiveSelf, "the picture waits for the sofa");

        Point("Rug").OnClick();
        Run(game, 0.2);
        controller.ButtonsParent.SceneObject.GetChild(0).GetComponent<ItemButtonClick>()!.OnClick();

        // Read straight after the item click with no frame between, so the click itself must
        // refresh which points show. Furnishing the rug opens only the table; the picture still
        // waits for the sofa.
        Assert.True(Point("Coffee Table").SceneObject.ActiveSelf);
        Assert.False(Point("Picture").SceneObject.ActiveSelf);
        Assert.False(Point("Rug").SceneObject.ActiveSelf, "a furnished point is put away");
    }

    [Fact]
    public void Only_the_level_being_played_shows_its_points_and_viewpoint_buttons()
    {
        using var game = Start(4);
        var controller = ItemsButtonManager.instance!;
        Assert.All(Enumerable.Range(0, ContentFiles.DesignLevelCount), i => Assert.Equal(i == 4, controller._levels[i].ActiveSelf));
        var ui = controller.GetComponent<DesignUICONTROLER>()!.DesignUI;
        Assert.Equal(["Room View Button", "Far end Button", "Walk View Button"], ui.GetChild(4).Children.Select(c => c.Name).ToArray());
        // The camera is hung under the viewpoint it looks from, so its parent's name tells which
        // view the level opened on.
        Assert.Equal("Room View", controller.cam.SceneObject.Parent!.Name);
    }

    [Fact]
    public void Only_the_level_being_played_is_built_and_restarting_it_paints_no_picture_and_builds_no_furniture_again()
    {
        const int number = 2;
        var level = TestContent.House.Current.DesignLevels[number]!;
        using var game = Start(number);
        // An ad network with an ad to show: only a shown ad unlocks.
        game.Ads.HasAd = true;
        var controller = ItemsButtonManager.instance!;
        Assert.Equal(ContentFiles.DesignLevelCount, controller._levels.Length);
        // Levels not being played keep an empty group, so an index into `_levels` still equals the
        // level's number.
        Assert.All(Enumerable.Range(0, ContentFiles.DesignLevelCount),
            i => Assert.Equal(i == number ? level.Points.Length : 0, controller._levels[i].ChildCount));
        // Both sides are sorted, because only the set of templates matters here; an item built
        // twice or left out still fails.
        Assert.Equal(level.Points.SelectMany(p => p.Items).Select(i => i.Item).Order(), Templates(game.Scene).Children.Select(t => t.Name).Order());

        // Gathered before the reload, while the first scene is still the current one.
        var first = Made(game.Scene);
        game.Host.LoadScene(SceneNames.GamePlay);
        game.Host.Step(10);
        var again = Made(game.Scene);

        // Without this, empty arrays would pass every comparison below. The lengths are compared
        // as well, because `Zip` silently stops at the shorter side.
        Assert.NotEmpty(first.Pictures);
        Assert.Equal(first.Pictures.Length, again.Pictures.Length);
        // Checks for the same object, not an equal one: a picture painted again with identical
        // pixels would fail.
        Assert.All(first.Pictures.Zip(again.Pictures), pair => Assert.Same(pair.First, pair.Second));
        Assert.Equal(first.Meshes.Length, again.Meshes.Length);
        Assert.All(first.Meshes.Zip(again.Meshes), pair => Assert.Same(pair.First, pair.Second));
        Assert.Same(first.Icon, again.Icon);
    }

    /// <summary>The item buttons' pictures and the meshes of the level's item templates, and the pause button's icon.</summary>
    private static (Texture[] Pictures, Mesh?[] Meshes, Texture? Icon) Made(Scene scene)
    {
        // The searches below include inactive objects, so templates that are switched off are
        // counted too.
        var templates = Templates(scene);
        return ([.. templates.GetComponentsInChildren<ItemDetails>(includeInactive: true).Select(d => d.BtnImage!)],
            [.. templates.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(r => r.Mesh)],
            scene.FindObject("Pause Button")!.GetComponentInChildren<Image>()!.Texture);
    }

    private static SceneObject Templates(Scene scene) => scene.AllObjects().First(o => o.Name == "Item Templates");

    [Fact]
    public void In_design_mode_the_house_leaves_out_the_pieces_its_points_furnish_and_keeps_the_others()
    {
        using var game = Start(0);
        var content = TestContent.House.Current;
        // Takes the points of all levels, not just the one played, since the house must leave room
        // for each of them. The room's name goes along, so that a point near a wall does not rule
        // out furniture on its other side.
        var anchors = content.DesignLevels.SelectMany(l => l!.Points.Select(p => (l.Room, p.At))).ToArray();
        var living = game.Scene.FindObject("House")!.Find("Living Room")!.Find("Furniture")!;
        var kinds = living.Children.Select(c => c.Name).ToList();
        Assert.DoesNotContain("Sofa", kinds);
        Assert.Contains("FloorLamp", kinds);
        Assert.Contains("CeilingLamp", kinds);
        foreach (var room in content.House!.Rooms)
        {
            var furniture = game.Scene.FindObject("House")!.Find(room.Name)!.Find("Furniture")!;
            // The ceiling lamp is passed over because the distance below is measured on the floor
            // plan only, where a lamp hanging above a point would seem to stand on it.
            foreach (var piece in furniture.Children.Where(p => p.Name != "CeilingLamp"))
            {
                var at = new Vector2(piece.Transform.Position.X, piece.Transform.Position.Z);
                Assert.DoesNotContain(anchors, a => a.Room == room.Name && Vector2.Distance(a.At, at) < DesignRoomClearance.Reach);
            }
        }
    }

    [Fact]
    public void A_design_level_with_content_errors_shows_them_and_the_others_still_play()
    {
        using var content = new ContentCopy();
        content.Edit(ContentFiles.DesignLevel(3), l => l["room"] = "Ballroom");
        var broken = content.Load();

        // The first game is disposed before the second starts, as both use the same static
        // controller instance. They share the broken content, which shows that the error stays
        // with its own level.
        using (var game = Start(3, broken))
        {
            Run(game, 0.5);
            var refused = game.Scene.FindFirst<RefusedLevel>()!;
            Assert.True(refused.Panel.ActiveSelf);
            // Index 3 is the fourth level, hence `level-04.json` in the message.
            Assert.Contains("design/level-04.json: $.room: the house has no room named 'Ballroom'", refused.Text.Text);
            Assert.False(game.Manager.Controls.ActiveSelf);
        }
        using (var game = Start(4, broken))
        {
            Run(game, 0.5);
            // No refusal object exists at all in a sound level, so null is expected here and not a
            // hidden panel.
            Assert.Null(game.Scene.FindFirst<RefusedLevel>());
            Assert.True(ItemsButtonManager.instance!._levels[4].ActiveSelf);
        }
    }
}
