using System.Numerics;
using Spruce.Game.Content;

namespace Spruce.Game.Design;

/// <summary>Turns a design level of the content into a plan to build: anchors on the room's floor, catalogues of fresh item templates, viewpoints and the walk view's stand.</summary>
public static class DesignPlans
{
    public static DesignLevelPlan Of(DesignLevelContent level, DesignItemTemplates templates)
    {
        var index = level.Points.Select((p, i) => (p.Name, i)).ToDictionary(p => p.Name, p => p.i, StringComparer.Ordinal);
        var points = level.Points.Select(point => new DesignPointPlan(point.Name, new Vector3(point.At.X, 0f, point.At.Y), point.Yaw, point.Button,
            [.. point.Items.Select(choice => Choice(choice, templates))],
            [.. point.DependsOn.Select(name => index[name])])).ToArray();
        var views = level.Views.Select(v => new DesignViewPlan(v.Caption, v.At, v.Pitch, v.Yaw)).ToArray();
        var walk = level.Start is { } start ? new DesignViewPlan("", new Vector3(start.At.X, 0f, start.At.Y), 0f, start.Yaw) : null;
        return new DesignLevelPlan(level.Title, level.Instruction, points, views, walk);
    }

    private static DesignChoicePlan Choice(DesignChoiceContent choice, DesignItemTemplates templates)
    {
        var (template, picture) = templates.Make(choice.Item);
        return new DesignChoicePlan(choice.Item, template, picture, choice.Unlock);
    }
}
