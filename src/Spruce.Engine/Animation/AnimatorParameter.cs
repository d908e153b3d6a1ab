namespace Spruce.Engine.Animation;

/// <summary>A boolean parameter of an animator controller, with the value each animator starts with.</summary>
public sealed record AnimatorParameter(string Name, bool DefaultValue);
