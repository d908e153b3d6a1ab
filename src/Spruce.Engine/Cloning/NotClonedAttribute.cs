namespace Spruce.Engine.Cloning;

/// <summary>
/// Marks a component field that a clone must not copy (run-time state such as a native handle);
/// the clone's field starts at its default value.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute;
