namespace Spruce.Engine.Cloning;

/// <summary>
/// A field value that knows how to copy itself when the component holding it is cloned, such as a
/// scene event whose handlers point into the cloned subtree.
/// </summary>
public interface ISceneCloneable
{
    object CloneFor(ICloneRemapper remapper);
}
