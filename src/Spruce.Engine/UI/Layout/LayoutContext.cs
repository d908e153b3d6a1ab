namespace Spruce.Engine.UI;

/// <summary>What a widget learns of its node during a layout pass: its frame, whether its groups let it be used, and the pass's stamp.</summary>
internal readonly record struct LayoutContext(LayoutFrame Frame, bool GroupsInteractable, long Stamp);
