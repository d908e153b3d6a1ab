using Spruce.Engine.Rendering;

namespace Spruce.Engine.UI;

/// <summary>The look of a stretch of text; a null colour or size means the label's own.</summary>
public readonly record struct TextStyle(bool Bold = false, Color? Color = null, float? Size = null);
