using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Physics;
using Spruce.Engine.Input;
using Spruce.Engine.Rendering;
using Spruce.Engine.UI;
using Spruce.Game.Cleaning;
using Spruce.Game.Interaction;
using Spruce.Game.Look;
using Spruce.Game.Play;
using static Spruce.Game.Look.UiParts;
using Spruce.Game.Shell;

namespace Spruce.Game.Hud;

/// <summary>
/// What shows what is left of the task group in progress (<see cref="TaskReveal"/>): the small
/// eye button under the objective panel, which H presses too, and the arrow at the screen's edge.
/// </summary>
public static class GamePlayReveal
{
    public static TaskReveal Build(SceneObject canvas, GameManager manager, Camera eye)
    {
        var layer = Fill(canvas, "Task Reveal");
        // The markers and the arrow only inform: clicks pass through them to the view.
        layer.AddComponent<UiGroup>(group => group.BlocksPointer = false);
        var markers = Fill(layer, "Markers");
        var arrowBox = Box(layer, "Arrow", Centre, Vector2.Zero, new Vector2(110, 110));
        var look = RevealLook.Standard();
        var picture = arrowBox.AddComponent<Image>(i => i.Texture = look.Arrows[0]);
        arrowBox.SetActive(false);
        var arrow = layer.AddComponent<OffScreenArrow>(a =>
        {
            a.Eye = eye;
            a.Picture = picture;
            a.Pictures = look.Arrows;
            a.Blocking = LayerMask.Of(GameLayers.Default);
            a.Avoid = HudInTheWay(canvas, manager);
        });
        var reveal = layer.AddComponent<TaskReveal>(r =>
        {
            r.Manager = manager;
            r.Tasks = manager.SceneObject.GetComponent<CurrentGroupTasks>()!;
            r.Arrow = arrow;
            r.Markers = markers;
            r.StandardLook = look;
        });

        // Under the objective panel; it goes with the other on-screen controls when play is covered.
        var button = IconButton(manager.Controls, "Reveal Button", ToolIcons.Reveal(), TopLeft, new Vector2(32, -GamePlayHud.InfoPanelBottom - 16f), 100f);
        InputHint.OnBadge(button.SceneObject, KeyBadge(button.SceneObject, KeyBindings.Of(canvas.Scene.Runtime).NameOf(GameAction.WhatIsLeft), 36f), GameAction.WhatIsLeft);
        button.OnClick.AddPersistentListener(reveal.Show);
        reveal.Button = button.SceneObject;
        arrow.Avoid.Add(button.SceneObject.GetComponent<UiRect>()!);
        return reveal;
    }

    /// <summary>The HUD's panels and buttons built so far, which the arrow keeps off: the objective panel with its story strip, every button, the stick.</summary>
    private static List<UiRect> HudInTheWay(SceneObject canvas, GameManager manager)
    {
        var rects = new List<UiRect> { manager.info.GetComponent<UiRect>()! };
        if (manager.objectivesText.SceneObject.Find("Story")?.GetComponent<UiRect>() is { } story)
            rects.Add(story);
        rects.AddRange(canvas.GetComponentsInChildren<Button>(includeInactive: true).Select(b => b.SceneObject.GetComponent<UiRect>()!));
        rects.AddRange(canvas.GetComponentsInChildren<Joystick>(includeInactive: true).Select(j => j.SceneObject.GetComponent<UiRect>()!));
        return rects;
    }
}
