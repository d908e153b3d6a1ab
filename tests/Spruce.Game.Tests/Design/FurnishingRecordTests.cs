/*
 * Furnishes the practice room with mouse clicks, loads the gameplay scene again and compares the
 * pieces that stand there afterwards. The host and its preferences live on across the load while
 * the scene objects are made anew, so whatever returns must have come from the stored record.
 * `Room`, `RoomNames` and `Pieces` all use the order of the points, 0 to 3, which lets their
 * results be compared as plain arrays.
 */
using Spruce.Engine;
using Spruce.Engine.Diagnostics;
using Spruce.Game.Design;
using Spruce.Game.Shell;

namespace Spruce.Game.Tests.Design;

/// <summary>
/// The pieces chosen at a design level's placement points, chosen with the mouse, come back when
/// the level is played again (the scene built afresh from the same preferences, as after quitting
/// and starting again); Redesign forgets them.
/// </summary>
public sealed class FurnishingRecordTests : IDisposable
{
    private readonly DesignLevelRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>Point and item, in an order the picture's dependencies allow: the Teal Armchair, White Side Table, Mustard Lamp and Sea Picture.</summary>
    private static readonly (int Point, int Item)[] Room =
        [(DesignLevelRig.Armchair, 1), (DesignLevelRig.SideTable, 2), (DesignLevelRig.FloorLamp, 1), (DesignLevelRig.Picture, 1)];

    private static readonly string[] RoomNames = ["Teal Armchair", "White Side Table", "Mustard Lamp", "Sea Picture"];

    /// <summary>
    /// Goes through the mouse, unlike the rig's own `Choose`, so a button that is hidden or covered
    /// makes the test fail. The first wait lets the item list fill and check its locks before it is
    /// clicked.
    /// </summary>
    private void Choose(int point, int item)
    {
        _rig.Click(_rig.Point(point).SceneObject);
        _rig.Run(0.2);
        _rig.Click(_rig.Items[item].SceneObject);
        _rig.Run(0.1);
    }

    /// <summary>
    /// The rig looks up its points and controller on each use, so after this call it finds those of
    /// the new scene.
    /// </summary>
    private void PlayAgain()
    {
        _rig.Game.Host.LoadScene(SceneNames.GamePlay);
        _rig.Run(0.2);
    }

    /// <summary>
    /// Gives one text for each point: empty for no piece, the piece's name for one, and a count
    /// such as "2 pieces" otherwise, so a doubled piece shows up as a mismatch.
    /// </summary>
    private string[] Pieces() =>
        [.. Enumerable.Range(0, 4).Select(p => _rig.Point(p).trans.SceneObject.ChildCount switch
        {
            0 => "",
            1 => _rig.Point(p).trans.SceneObject.GetChild(0).GetComponent<ItemDetails>()!.name,
            var n => $"{n} pieces",
        })];

    [Fact]
    public void A_won_room_comes_back_furnished_with_every_point_open_to_a_change()
    {
        foreach (var (point, item) in Room)
            Choose(point, item);
        // Longer than the half second between completion and the win panel.
        _rig.Run(0.6);
        Assert.True(_rig.Controller.WinPanelD.ActiveSelf, "won");

        PlayAgain();

        Assert.Equal(RoomNames, Pieces());
        Assert.All(Enumerable.Range(0, 4), p => Assert.True(_rig.Point(p).SceneObject.ActiveInHierarchy, $"point {p} shows"));
        Assert.False(_rig.Controller.WinPanelD.ActiveSelf, "no win panel until a new choice");
        Assert.Equal("Teal Armchair", _rig.Game.Preferences.GetString("DesignPiece_0_Armchair"));
    }

    [Fact]
    public void A_room_left_half_furnished_comes_back_so_and_its_open_points_show()
    {
        Choose(DesignLevelRig.Armchair, 1);
        // The second choice at the same point must replace the first in the record, so Mustard and
        // not Teal is expected back.
        Choose(DesignLevelRig.Armchair, 0);

        PlayAgain();

        Assert.Equal(["Mustard Armchair", "", "", ""], Pieces());
        Assert.False(_rig.Point(DesignLevelRig.Armchair).SceneObject.ActiveSelf, "the done point is hidden");
        Assert.True(_rig.Point(DesignLevelRig.SideTable).SceneObject.ActiveSelf);
    }

    [Fact]
    public void Redesign_forgets_the_room_and_what_is_chosen_after_it_is_kept_once_the_room_is_finished_again()
    {
        foreach (var (point, item) in Room)
            Choose(point, item);
        _rig.Run(0.6);
        _rig.Click(_rig.Scene.FindObject("Redesign Button")!);
        _rig.Run(0.1);

        PlayAgain();
        Assert.Equal(["", "", "", ""], Pieces());

        foreach (var (point, item) in Room)
            Choose(point, item);
        _rig.Run(0.6);
        _rig.Click(_rig.Scene.FindObject("Redesign Button")!);
        _rig.Run(0.1);
        // Redesign has emptied the record but left the pieces standing, so this one choice
        // finishes the room again. All four pieces must then be stored, not just the armchair that
        // was changed.
        Choose(DesignLevelRig.Armchair, 0);
        _rig.Run(0.6);
        Assert.True(_rig.Controller.WinPanelD.ActiveSelf, "finished again");

        PlayAgain();
        Assert.Equal(["Mustard Armchair", .. RoomNames[1..]], Pieces());
    }

    /// <summary>
    /// The two names fail differently: the first is not in the armchair's list at all, the second
    /// is in it but still locked.
    /// </summary>
    [Theory]
    [InlineData("Velvet Throne", "does not offer")]
    [InlineData("Slate Armchair", "does not offer unlocked")]
    public void A_kept_piece_the_point_no_longer_offers_leaves_it_empty_and_says_so(string kept, string why)
    {
        _rig.Game.Preferences.SetString("DesignPiece_0_Armchair", kept);
        _rig.Game.Preferences.SetString("DesignPiece_0_Side Table", "Oak Side Table");
        // Capturing starts just before the reload, so the warning counted below comes from
        // restoring the room.
        using var log = Log.Capture();

        PlayAgain();

        Assert.Equal(["", "Oak Side Table", "", ""], Pieces());
        var warning = Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("DesignPiece_0_Armchair"));
        Assert.Contains(why, warning);
        // The refused name stays stored; leaving the point empty does not erase the record.
        Assert.Equal(kept, _rig.Game.Preferences.GetString("DesignPiece_0_Armchair"));
    }
}
