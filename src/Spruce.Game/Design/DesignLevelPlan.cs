using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Rendering;

namespace Spruce.Game.Design;

/// <summary>
/// A design level ready to be built, whatever it was made from: its title and instruction, its
/// placement points, its camera viewpoints (the first is where the level opens) and, if it has
/// one, where the player stands for the walk view.
/// </summary>
public sealed record DesignLevelPlan(string Title, string Instruction, DesignPointPlan[] Points, DesignViewPlan[] Views, DesignViewPlan? Walk = null);

/// <summary>A placement point: its anchor in the room, the anchor's turn, its button's offset above the anchor, its items, and the indices of the points it waits for.</summary>
public sealed record DesignPointPlan(string Name, Vector3 Anchor, float Yaw, Vector3 Offset, DesignChoicePlan[] Choices, int[] DependsOn);

/// <summary>An item offered at a point: its switched-off template, its button's picture, and its unlock key when it is locked.</summary>
public sealed record DesignChoicePlan(string Name, SceneObject Template, Texture Picture, string? UnlockPref = null);

/// <summary>A camera viewpoint: its button's caption, the camera's place, and its pitch and yaw in degrees.</summary>
public sealed record DesignViewPlan(string Caption, Vector3 At, float Pitch, float Yaw);
