using Spruce.Engine;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Rendering;
using Spruce.Game.Interaction;

namespace Spruce.Game.Cleaning;

/// <summary>
/// The scene's paint and tile choice and the material of the painting or tiling objective in
/// progress, with the operations that the level's task groups call from the scene: set the
/// objective's material, name the parent of the walls, and make the task objects under a parent
/// available to the player, one operation per kind of task.
/// </summary>
public sealed class PaintManager : Component
{
    /// <summary>The paint manager of the scene; the last one to start wins.</summary>
    public static PaintManager? instance;

    /// <summary>The paint that walls receive: its main texture is what a painted wall shows.</summary>
    public Material? wallPaint;

    /// <summary>The tile that floors receive.</summary>
    public Material? FloorPaint;

    /// <summary>The material of the current painting or tiling objective; null while there is none.</summary>
    public Material? targetMaterials;

    /// <summary>The parent whose direct children the paint-all and tile-all operations walk.</summary>
    public SceneObject? Walls;

    protected override void Start() => instance = this;

    public void setTargetMaterial(Material mat) => targetMaterials = mat;

    public void SetWalls(SceneObject walls) => Walls = walls;

    public void setTilingInteracted(SceneObject interactableObjects) => MakeAvailable<FloorTillingController>(interactableObjects);

    public void setVaccumInteracted(SceneObject interactableObjects) => MakeAvailable<VaccumCleaningController>(interactableObjects);

    public void setWindowInteracted(SceneObject interactableObjects) => MakeAvailable<WindowCleaner>(interactableObjects);

    public void setDisposeInteracted(SceneObject interactableObjects) => MakeAvailable<DisposableItems>(interactableObjects);

    public void setPaintInteracted(SceneObject interactableObjects) => MakeAvailable<WallPaintController>(interactableObjects);

    public void setMopInteracted(SceneObject interactableObjects) => MakeAvailable<WaterCleaner>(interactableObjects);

    /// <summary>
    /// Clears <c>interacted</c> on the <typeparamref name="T"/> of each direct child, by index while
    /// below the child count read anew at each step. A child without one is named in a warning and
    /// passed over, so one mistake in the level does not leave the rest of the group unavailable.
    /// </summary>
    private static void MakeAvailable<T>(SceneObject interactableObjects) where T : interactable
    {
        for (var i = 0; i < interactableObjects.ChildCount; i++)
        {
            var child = interactableObjects.GetChild(i);
            var task = child.GetComponent<T>();
            if (task == null)
                Log.Warning($"{child.Path} has no {typeof(T).Name}: it cannot be made available");
            else
                task.interacted = false;
        }
    }
}
