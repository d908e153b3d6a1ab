namespace Spruce.Engine.Cloning;

/// <summary>
/// Maps references from a cloned template subtree to their copies. Scene objects, transforms and
/// components of the subtree map to the copies; anything else maps to itself.
/// </summary>
public interface ICloneRemapper
{
    object? Remap(object? value);
}
