using Spruce.Engine;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Rendering;
using Spruce.Game.Play;

namespace Spruce.Game.Cleaning;

/// <summary>
/// The scene's paint and tile choice and the material of the painting or tiling objective in
/// progress, with the operations that the level's task groups and the pickers call from the
/// scene: set the objective's material, name the parent of the walls, choose a paint or a tile,
/// and make the task objects under a parent available to the player, one operation per kind of task.
/// </summary>
public sealed class PaintManager : Component
{
    /// <summary>The paint manager of the scene; the last one to start wins.</summary>
    /// <summary>The paint and tile chooser of the current runtime; set before its first frame.</summary>
    public static PaintManager? instance
    {
        get => GameRuntime.Current?.Services.Find<PaintManager>();
        private set => GameRuntime.Current?.Services.Set(value);
    }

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

    /// <summary>The player's choice of paint: walls painted from now on take <paramref name="paint"/>.</summary>
    public void ChooseWallPaint(Material paint) => wallPaint = paint;

    /// <summary>The player's choice of tile: floor patches tiled from now on take <paramref name="tile"/>.</summary>
    public void ChooseFloorTile(Material tile) => FloorPaint = tile;

    /// <summary>The objective material, and then each wall under <see cref="Walls"/>, take the chosen paint's texture.</summary>
    public void SetAllTextures() => ApplyToAll<WallPaintController>(wallPaint, nameof(wallPaint));

    /// <summary>The objective material, and then each floor patch under <see cref="Walls"/>, take the chosen tile's texture.</summary>
    public void SetAllTilingTextures() => ApplyToAll<FloorTillingController>(FloorPaint, nameof(FloorPaint));

    public void setTilingInteracted(SceneObject interactableObjects) => MakeAvailable<FloorTillingController>(interactableObjects);

    public void setVaccumInteracted(SceneObject interactableObjects) => MakeAvailable<VaccumCleaningController>(interactableObjects);

    public void setWindowInteracted(SceneObject interactableObjects) => MakeAvailable<WindowCleaner>(interactableObjects);

    public void setDisposeInteracted(SceneObject interactableObjects) => MakeAvailable<DisposableItems>(interactableObjects);

    public void setPaintInteracted(SceneObject interactableObjects) => MakeAvailable<WallPaintController>(interactableObjects);

    public void setMopInteracted(SceneObject interactableObjects) => MakeAvailable<WaterCleaner>(interactableObjects);

    /// <summary>
    /// Puts the texture of <paramref name="chosen"/> on the objective material first, then on the
    /// own material slot of each direct child of <see cref="Walls"/> that its
    /// <typeparamref name="T"/> names, by index while below the child count read anew at each step.
    /// Counters, flags and texts stay as they are. Without an objective material or a choice there
    /// is nothing to apply: a warning, and nothing changes.
    /// </summary>
    private void ApplyToAll<T>(Material? chosen, string chosenName) where T : SurfaceTaskController
    {
        if (targetMaterials == null)
        {
            Log.Warning($"{SceneObject.Path}: no objective material is set, so there is nothing to apply {chosenName} to");
            return;
        }
        if (chosen == null)
        {
            Log.Warning($"{SceneObject.Path}: {chosenName} is not set, so there is nothing to apply");
            return;
        }
        targetMaterials.MainTexture = chosen.MainTexture;
        if (Walls == null)
        {
            Log.Info("set walls first");
            return;
        }
        for (var i = 0; i < Walls.ChildCount; i++)
        {
            var child = Walls.GetChild(i);
            var task = child.GetComponent<T>();
            if (task == null)
                Log.Warning($"{child.Path} has no {typeof(T).Name}: it is passed over");
            else
                OwnMaterialSlot.SetMainTexture(child, task.targetmaterialIndex, targetMaterials.MainTexture);
        }
    }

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

    /// <summary>Lets go of the singleton with its scene, so that a scene left behind is not kept in memory through it.</summary>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
    }
}
