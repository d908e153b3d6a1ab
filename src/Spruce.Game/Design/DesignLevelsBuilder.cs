using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Rendering;
using Spruce.Engine.UI;
using Spruce.Game.Hud;
using Spruce.Game.Interaction;
using Spruce.Game.Play;
using Spruce.Game.Texts;

namespace Spruce.Game.Design;

/// <summary>
/// Builds the design levels into the gameplay scene, one after the other: the design HUD and the
/// controller (<see cref="ItemsButtonManager"/>) once, then for each level its task group under
/// <c>DesingLevels</c>, its anchors with their catalogues, its placement point buttons (the
/// controller's <c>_levels</c>), its row of viewpoint buttons and a walk view, and what its start
/// does to the HUD. A level whose content has errors is built as a <see cref="RefusedLevel"/>, and
/// a level the scene does not play is left empty (<see cref="AddUnplayed"/>).
/// </summary>
public sealed class DesignLevelsBuilder
{
    /// <summary>The caption of the button that puts the camera in the player's eyes, after the level's own viewpoints.</summary>

    /// <summary>The aim ring of the gameplay controls, which only the walk view shows.</summary>
    public const string CrosshairName = "Crosshair";

    private readonly Scene _scene;
    private readonly GameManager _manager;
    private readonly DesignHud.Parts _hud;
    private readonly ItemsButtonManager _controller;
    private readonly SceneObject _canvas;
    private readonly int _count;
    private readonly List<SceneObject> _levels = [];

    /// <param name="count">How many design levels the scene will hold, for the info panel's "Design 2 of 9".</param>
    public DesignLevelsBuilder(Scene scene, GameManager manager, int count)
    {
        _scene = scene;
        _manager = manager;
        _count = count;
        _canvas = manager.Controls.Parent!;
        _hud = DesignHud.Build(_canvas, manager.Controls);
        Templates = scene.CreateObject("Item Templates");
        Templates.SetActive(false);
        var holder = manager.DesingLevels;
        var hud = _hud;
        _controller = holder.AddComponent<ItemsButtonManager>(m =>
        {
            m.cam = manager.Camera.GetComponent<Camera>()!;
            m.MsgPanel = hud.MessagePanel;
            m.ShowAdButton = hud.WatchAd.SceneObject;
            m.MsgText = hud.MessageText;
            m.HomeCleaningProps = manager.HomeCleaningProps;
            m.DesigningCamera = manager.Camera;
            m.buttonPrefab = hud.ItemTemplate;
            m.ButtonsParent = hud.ItemButtons;
            m.ButtonsContainer = hud.ItemList;
            m.LevelDesignButttons = hud.Points.Transform;
            m.WinPanelD = hud.WinPanel;
        });
        holder.AddComponent<DesignUICONTROLER>(d => d.DesignUI = hud.LevelUi);
        hud.WatchAd.OnClick.AddPersistentListener(_controller.ShowAd);
        hud.CloseMessage.OnClick.AddPersistentListener(_controller.HidePanel);
        hud.NextRoom.OnClick.AddPersistentListener(_controller.NextLevel);
        hud.Redesign.OnClick.AddPersistentListener(_controller.Redesign);
        hud.Redesign.OnClick.AddPersistentListener(() => hud.WinPanel.SetActive(false));
    }

    /// <summary>The switched-off holder of the item templates that catalogues copy from.</summary>
    public SceneObject Templates { get; }

    public void Add(DesignLevelPlan plan)
    {
        var number = _levels.Count + 1;
        var group = _manager.DesingLevels.CreateChild($"Design Level {number}");
        group.SetActive(false);
        var anchors = group.CreateChild("Anchors");
        var points = Points(number);
        var placements = new PlacementButton[plan.Points.Length];
        for (var i = 0; i < placements.Length; i++)
            placements[i] = Point(plan.Points[i], anchors, points);
        for (var i = 0; i < placements.Length; i++)
            placements[i]._dependentOn = [.. plan.Points[i].DependsOn.Select(d => placements[d])];

        var views = plan.Views.Select(v => View(ViewName(v.Caption), v)).ToArray();
        var levelUi = LevelUi(number);
        for (var k = 0; k < views.Length; k++)
        {
            var view = views[k];
            var button = DesignHud.LevelButton(levelUi, ViewName(plan.Views[k].Caption) + " Button", plan.Views[k].Caption, k);
            button.OnClick.AddPersistentListener(() => _controller.SetCameraPosition(view));
            button.OnClick.AddPersistentListener(() => ShowWalking(false));
        }
        var eyes = _manager.player!.SceneObject.Find("Head")!;
        var texts = GameTexts.Of(_scene.Runtime);
        var walk = DesignHud.LevelButton(levelUi, "Walk View Button", texts[TextKeys.WalkAround], views.Length);
        walk.OnClick.AddPersistentListener(() => _controller.SetCameraPosition(eyes));
        walk.OnClick.AddPersistentListener(() => ShowWalking(true));

        var stand = plan.Walk is { } spot ? View("Walk Start", spot with { Pitch = 0f }) : null;
        var line = texts.Format(TextKeys.DesignLine, number, _count, plan.Title);
        var events = group.AddComponent<EventManager>(e => e.TaskCount = plan.Points.Length);
        events.conditionalEvents.AddPersistentListener(() =>
        {
            _hud.Root.SetActive(true);
            _controller.SetCameraPosition(views[0]);
            ShowWalking(false);
            points.SetActive(true);
            if (stand != null)
                _manager.setPositionAndRotation(stand.Transform);
            _manager.Shop.SceneObject.SetActive(true);
            // A design level is skipped with the design skip, which moves on through the design levels.
            _manager.SkipBtn.SetActive(false);
            _manager.skipDLvl.SetActive(true);
            _manager.InfoPanelText.Text = plan.Title + ". " + plan.Instruction;
            ShowProgress(line);
            // The tools, the finish preview and showing what is left are the cleaning levels' business.
            _manager.InventoryBtn.SetActive(false);
            _manager.TargetTextureUI.SceneObject.Parent!.SetActive(false);
            if (_scene.FindFirst<TaskReveal>() is { } reveal)
            {
                reveal.Enabled = false;
                reveal.Button?.SetActive(false);
            }
            DesignHud.UseHelp(_canvas, _hud.Help);
        });
        events.OnComplete.AddPersistentListener(_controller.ShowDesignLevelWinPanel);
    }

    /// <summary>A level that cannot be played: starting it shows <paramref name="errors"/> on <paramref name="panel"/> instead.</summary>
    public void Refuse(string[] errors, SceneObject panel, TextLabel text)
    {
        var number = _levels.Count + 1;
        var group = _manager.DesingLevels.CreateChild($"Design Level {number}");
        group.SetActive(false);
        var refused = group.CreateChild("Content Errors");
        refused.SetActive(false);
        refused.AddComponent<RefusedLevel>(r =>
        {
            r.Errors = errors;
            r.Panel = panel;
            r.Text = text;
        });
        Points(number);
        LevelUi(number);
        group.AddComponent<EventManager>(e => e.TaskCount = 1).conditionalEvents.AddPersistentListener(() => refused.SetActive(true));
    }

    /// <summary>
    /// A level this scene does not play: its group, its container of point buttons and its row of
    /// viewpoint buttons stand empty. Moving to another design level loads the scene afresh, which
    /// builds that one.
    /// </summary>
    public void AddUnplayed()
    {
        var number = _levels.Count + 1;
        _manager.DesingLevels.CreateChild($"Design Level {number}").SetActive(false);
        Points(number);
        LevelUi(number);
    }

    /// <summary>The container of a level's point buttons, which is the level for the controller.</summary>
    private SceneObject Points(int number)
    {
        var points = _hud.Points.CreateChild($"Level {number} Points");
        // The level's start shows them: only the level being played has its points on the screen.
        points.SetActive(false);
        _levels.Add(points);
        _controller._levels = [.. _levels];
        return points;
    }

    private SceneObject LevelUi(int number)
    {
        var levelUi = _hud.LevelUi.CreateChild($"Level {number} UI");
        levelUi.AddComponent<UiRect>(r => r.Stretch());
        levelUi.SetActive(false);
        return levelUi;
    }

    private PlacementButton Point(DesignPointPlan plan, SceneObject anchors, SceneObject points)
    {
        var anchor = anchors.CreateChild(plan.Name + " Anchor");
        anchor.Transform.LocalPosition = plan.Anchor;
        anchor.Transform.LocalRotation = Transform.EulerDegrees(new Vector3(0, plan.Yaw, 0));
        var catalogue = new ItemsLoader { name = plan.Name, Items_Details = new ItemDetails[plan.Choices.Length] };
        for (var k = 0; k < plan.Choices.Length; k++)
        {
            var choice = plan.Choices[k];
            catalogue.Items_Details[k] = choice.Template.AddComponent<ItemDetails>(d =>
            {
                d.name = choice.Name;
                d.BtnImage = choice.Picture;
                d.AlwaysUnlocked = choice.UnlockPref is null;
                d.Pref = choice.UnlockPref ?? "";
            });
        }
        var point = DesignHud.Point(points, plan.Name + " Point");
        point.trans = anchor.Transform;
        point.PointName = plan.Name;
        point.CurrentItems = catalogue;
        point.PositionOffset = plan.Offset;
        return point;
    }

    private SceneObject View(string name, DesignViewPlan view)
    {
        var obj = _scene.CreateObject(name);
        obj.Transform.LocalPosition = view.At;
        obj.Transform.LocalRotation = Transform.EulerDegrees(new Vector3(view.Pitch, view.Yaw, 0f));
        return obj;
    }

    /// <summary>"Room view" is the "Room View" object, with its "Room View Button".</summary>
    private static string ViewName(string caption) => caption.Replace(" view", " View", StringComparison.Ordinal);

    /// <summary>
    /// The walk view shows the walking stick and the aim ring; the viewpoints, where walking moves
    /// nothing on the screen and props are aimed with the pointer, show the placement points
    /// instead. The points and the item list are for furnishing from a viewpoint; the walk view is
    /// for looking round.
    /// </summary>
    private void ShowWalking(bool walking)
    {
        _manager.player!.GetComponent<MyScript>()!.MoveJoystick.SceneObject.SetActive(walking);
        _manager.Controls.Find(CrosshairName)?.SetActive(walking);
        _hud.Points.SetActive(!walking);
        if (walking)
            _hud.ItemList.SetActive(false);
    }

    /// <summary>The info panel's line says which design level this is, in place of the cleaning levels' steps.</summary>
    private void ShowProgress(string text)
    {
        if (_manager.info.GetComponent<LevelProgressLine>() is not { } progress)
            return;
        progress.Enabled = false;
        progress.Label.Text = text;
    }
}
