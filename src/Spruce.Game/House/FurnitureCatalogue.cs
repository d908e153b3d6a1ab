/*
 * Turns a furniture kind into a finished model of one or two meshes and a collision size. Get
 * looks in its own dictionary, then in the running game's resource cache, and only when both miss
 * does Make run. Make gives each kind a fresh FurnitureShapes, adds parts to it and ends with
 * Build; ShadedNearFloor then bakes the darkening before the model is stored. The size handed to
 * Build therefore decides two things: whether the player bumps into the piece, and whether it is
 * shaded.
 */
using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Rendering;
using Spruce.Game.Content;

namespace Spruce.Game.House;

/// <summary>
/// How each kind of furniture is built from the engine's procedural shapes, at the sizes of a real
/// house (seat 0.45, table 0.75, counter 0.9, double bed 1.4 by 2.0). Each kind is made once and
/// shared by every piece of that kind: in a running game once for as long as its scenes ask for it
/// (the house's pieces and the design levels' items alike, kept while the scene reloads). A piece
/// that stands on the floor (one with a solid box) is darker towards its feet, baked in its vertex colours.
/// </summary>
public sealed class FurnitureCatalogue
{
    /// <summary>
    /// Models this catalogue has already handed out, so a repeated kind skips both the cache lookup
    /// and the building of its key.
    /// </summary>
    private readonly Dictionary<FurnitureKind, FurnitureModel> _made = [];

    public FurnitureModel Get(FurnitureKind kind)
    {
        // The factory shades as well as makes, so the cache holds finished models and a hit needs
        // no more work. Without a running game the model is built directly and kept only in this
        // catalogue. If Make throws, the assignment is not reached and nothing is stored.
        if (!_made.TryGetValue(kind, out var model))
            _made[kind] = model = GameRuntime.Current?.Resources is { } cache
                ? cache.GetOrMake($"furniture {kind}", () => ShadedNearFloor(Make(kind)))
                : ShadedNearFloor(Make(kind));
        return model;
    }

    /// <summary>
    /// A zero solid size stands for a piece that doesn't rest on the floor as an obstacle, such as
    /// a rug or a wall cupboard, and its model passes through unchanged. Otherwise both meshes are
    /// replaced, while a missing trim stays null and the solid box is kept.
    /// </summary>
    private static FurnitureModel ShadedNearFloor(FurnitureModel model) => model.Solid == Vector3.Zero
        ? model
        : model with { Body = VertexShading.NearFloor(model.Body), Trim = model.Trim is { } trim ? VertexShading.NearFloor(trim) : null };

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// Sizes come first and positions second, in metres, with y = 0 at the floor and the front
    /// towards +z. For Box and Cylinder the position is the bottom centre, so a part's top is its y
    /// plus its height; Sphere and Disc take their centre instead. Build's size is written by hand,
    /// not measured from the parts, so change the two together.
    /// </summary>
    private static FurnitureModel Make(FurnitureKind kind)
    {
        // The kind's name becomes the body mesh's name, and with " trim" added the trim mesh's. A
        // new collector is needed for each call because it gathers every part added to it.
        var s = new FurnitureShapes(kind.ToString());
        switch (kind)
        {
            case FurnitureKind.Sofa:
                // The arms end flush with the base: 0.91 + 0.18 / 2 = 1.0, half the width. The
                // cushions leave 0.02 between them and 0.01 beside each arm, so no side faces
                // coincide.
                s.Box(V(2.0f, 0.4f, 0.9f), V(0, 0.02f, 0)).Box(V(2.0f, 0.46f, 0.2f), V(0, 0.4f, -0.35f))
                    .Box(V(0.18f, 0.22f, 0.9f), V(-0.91f, 0.4f, 0)).Box(V(0.18f, 0.22f, 0.9f), V(0.91f, 0.4f, 0))
                    .Box(V(0.8f, 0.1f, 0.62f), V(-0.41f, 0.42f, 0.08f), trim: true).Box(V(0.8f, 0.1f, 0.62f), V(0.41f, 0.42f, 0.08f), trim: true);
                return s.Build(V(2.0f, 0.85f, 0.9f));
            case FurnitureKind.Armchair:
                s.Box(V(0.85f, 0.4f, 0.85f), V(0, 0.02f, 0)).Box(V(0.85f, 0.45f, 0.18f), V(0, 0.4f, -0.33f))
                    .Box(V(0.15f, 0.22f, 0.85f), V(-0.35f, 0.4f, 0)).Box(V(0.15f, 0.22f, 0.85f), V(0.35f, 0.4f, 0))
                    .Box(V(0.55f, 0.1f, 0.6f), V(0, 0.42f, 0.07f), trim: true);
                return s.Build(V(0.85f, 0.85f, 0.85f));
            case FurnitureKind.CoffeeTable:
                s.Box(V(1.1f, 0.05f, 0.6f), V(0, 0.37f, 0));
                Legs(s, 0.5f, 0.25f, 0.37f, 0.05f);
                return s.Build(V(1.1f, 0.42f, 0.6f));
            case FurnitureKind.TvStand:
                // The screen starts at 0.62 while its neck reaches 0.64, so the two overlap and no
                // gap shows.
                s.Box(V(1.4f, 0.45f, 0.42f), V(0, 0.05f, 0)).Box(V(0.3f, 0.04f, 0.2f), V(0, 0.5f, -0.08f), trim: true)
                    .Box(V(0.05f, 0.1f, 0.05f), V(0, 0.54f, -0.08f), trim: true).Box(V(1.15f, 0.66f, 0.05f), V(0, 0.62f, -0.08f), trim: true);
                Legs(s, 0.64f, 0.16f, 0.05f, 0.06f);
                return s.Build(V(1.4f, 1.3f, 0.45f));
            case FurnitureKind.Bookshelf:
                s.Box(V(0.04f, 1.9f, 0.32f), V(-0.48f, 0, 0)).Box(V(0.04f, 1.9f, 0.32f), V(0.48f, 0, 0)).Box(V(1.0f, 1.9f, 0.02f), V(0, 0, -0.15f));
                // Boards sit at 0.02, 0.47, 0.92, 1.37 and 1.82, and their 0.92 width just fills
                // the space between the sides.
                for (var shelf = 0; shelf < 5; shelf++)
                    s.Box(V(0.92f, 0.03f, 0.3f), V(0, shelf * 0.45f + 0.02f, 0));
                // Each block stands on its board, as 0.05 is the board's 0.02 plus its thickness
                // of 0.03. Widths alternate 0.28 and 0.5, and x steps through -0.2, -0.08 and 0.04
                // before repeating. Row 3 reaches x = -0.45, just inside the side's face at -0.46,
                // so a larger width or shift would cut into it.
                for (var row = 0; row < 4; row++)
                    s.Box(V(0.28f + row % 2 * 0.22f, 0.26f, 0.22f), V(-0.2f + row % 3 * 0.12f, row * 0.45f + 0.05f, -0.02f), trim: true);
                return s.Build(V(1.0f, 1.9f, 0.32f));
            case FurnitureKind.Rug:
                // The inner panel's top is at 0.010 and the border's at 0.008, which keeps the two
                // surfaces out of one plane. The low body also makes FurniturePicture use its view
                // from high above.
                s.Box(V(2.2f, 0.006f, 1.5f), V(0, 0.002f, 0)).Box(V(1.9f, 0.006f, 1.2f), V(0, 0.004f, 0), trim: true);
                return s.Build(Vector3.Zero);
            case FurnitureKind.Plant:
                s.Cylinder(0.17f, 0.34f, V(0, 0, 0), trim: true).Sphere(0.3f, V(0, 0.68f, 0)).Sphere(0.2f, V(0.12f, 0.95f, 0.05f));
                return s.Build(V(0.4f, 0.9f, 0.4f));
            case FurnitureKind.FloorLamp:
                s.Cylinder(0.16f, 0.03f, V(0, 0, 0), trim: true).Cylinder(0.015f, 1.4f, V(0, 0.03f, 0), trim: true).Cylinder(0.2f, 0.28f, V(0, 1.35f, 0));
                return s.Build(V(0.35f, 1.6f, 0.35f));
            case FurnitureKind.CeilingLamp:
                // Measured down from the ceiling, though the piece's origin stays on the floor, so
                // the lamp follows a change of CeilingHeight. The shade's top, 0.28 below the
                // ceiling, overlaps the cord's end at 0.3.
                s.Cylinder(0.01f, 0.3f, V(0, HouseBuilder.CeilingHeight - 0.3f, 0), trim: true).Cylinder(0.18f, 0.16f, V(0, HouseBuilder.CeilingHeight - 0.44f, 0));
                return s.Build(Vector3.Zero);
            case FurnitureKind.Bed:
                s.Box(V(1.5f, 0.3f, 2.05f), V(0, 0.05f, 0), trim: true).Box(V(1.5f, 1.0f, 0.08f), V(0, 0, -1.02f), trim: true)
                    .Box(V(1.4f, 0.14f, 1.95f), V(0, 0.35f, 0.03f)).Box(V(1.44f, 0.05f, 1.4f), V(0, 0.47f, 0.3f))
                    .Box(V(0.55f, 0.1f, 0.32f), V(-0.34f, 0.49f, -0.75f)).Box(V(0.55f, 0.1f, 0.32f), V(0.34f, 0.49f, -0.75f));
                // The solid box stops near the top of the bedding, below the headboard's 1.0.
                return s.Build(V(1.5f, 0.55f, 2.1f));
            case FurnitureKind.Nightstand:
                s.Box(V(0.45f, 0.5f, 0.4f), V(0, 0, 0)).Box(V(0.38f, 0.02f, 0.01f), V(0, 0.3f, 0.2f), trim: true)
                    .Cylinder(0.06f, 0.2f, V(0.08f, 0.5f, -0.04f), trim: true).Cylinder(0.1f, 0.14f, V(0.08f, 0.68f, -0.04f), trim: true);
                return s.Build(V(0.45f, 0.5f, 0.4f));
            case FurnitureKind.Wardrobe:
                // The thin strip is centred on the front face at z = 0.3, so half its depth stands
                // out and stays visible.
                s.Box(V(1.2f, 2.0f, 0.6f), V(0, 0, 0)).Box(V(0.01f, 1.9f, 0.01f), V(0, 0.05f, 0.3f), trim: true)
                    .Box(V(0.03f, 0.25f, 0.03f), V(-0.06f, 0.95f, 0.31f), trim: true).Box(V(0.03f, 0.25f, 0.03f), V(0.06f, 0.95f, 0.31f), trim: true);
                return s.Build(V(1.2f, 2.0f, 0.6f));
            case FurnitureKind.Dresser:
                s.Box(V(0.9f, 0.8f, 0.45f), V(0, 0, 0));
                for (var drawer = 0; drawer < 3; drawer++)
                    s.Box(V(0.2f, 0.025f, 0.02f), V(0, 0.16f + drawer * 0.24f, 0.23f), trim: true);
                return s.Build(V(0.9f, 0.8f, 0.45f));
            case FurnitureKind.Counter:
                s.Box(V(1.2f, 0.86f, 0.58f), V(0, 0, -0.01f)).Box(V(1.22f, 0.04f, 0.62f), V(0, 0.86f, 0), trim: true)
                    .Box(V(0.01f, 0.72f, 0.01f), V(0, 0.08f, 0.28f), trim: true);
                return s.Build(V(1.2f, 0.9f, 0.6f));
            case FurnitureKind.Stove:
                s.Box(V(0.6f, 0.88f, 0.6f), V(0, 0, 0)).Box(V(0.58f, 0.02f, 0.56f), V(0, 0.88f, 0), trim: true)
                    .Box(V(0.5f, 0.32f, 0.01f), V(0, 0.3f, 0.3f), trim: true);
                return s.Build(V(0.6f, 0.9f, 0.6f));
            case FurnitureKind.Fridge:
                s.Box(V(0.7f, 1.85f, 0.7f), V(0, 0, 0)).Box(V(0.68f, 0.01f, 0.01f), V(0, 1.2f, 0.35f), trim: true)
                    .Box(V(0.03f, 0.4f, 0.04f), V(0.27f, 1.35f, 0.37f), trim: true).Box(V(0.03f, 0.4f, 0.04f), V(0.27f, 0.7f, 0.37f), trim: true);
                return s.Build(V(0.7f, 1.85f, 0.7f));
            case FurnitureKind.WallCupboard:
                // The height is built into the mesh: it hangs from 1.5 to 2.2 over an origin on
                // the floor.
                s.Box(V(1.2f, 0.7f, 0.35f), V(0, 1.5f, 0)).Box(V(0.01f, 0.66f, 0.01f), V(0, 1.52f, 0.175f), trim: true);
                return s.Build(Vector3.Zero);
            case FurnitureKind.DiningTable:
                s.Box(V(1.4f, 0.05f, 0.8f), V(0, 0.7f, 0));
                Legs(s, 0.64f, 0.34f, 0.7f, 0.06f);
                return s.Build(V(1.4f, 0.75f, 0.8f));
            case FurnitureKind.Chair:
                s.Box(V(0.44f, 0.05f, 0.44f), V(0, 0.42f, 0)).Box(V(0.44f, 0.45f, 0.04f), V(0, 0.47f, -0.2f), trim: true);
                Legs(s, 0.19f, 0.19f, 0.42f, 0.04f);
                return s.Build(V(0.44f, 0.9f, 0.44f));
            case FurnitureKind.Bathtub:
                // The tub is a full block, not a hollow one; the thin trim slab on top marks its
                // inside.
                s.Box(V(1.7f, 0.55f, 0.75f), V(0, 0, 0)).Box(V(1.5f, 0.01f, 0.55f), V(0, 0.55f, 0), trim: true);
                return s.Build(V(1.7f, 0.55f, 0.75f));
            case FurnitureKind.Toilet:
                s.Box(V(0.36f, 0.4f, 0.48f), V(0, 0, 0.06f)).Box(V(0.4f, 0.38f, 0.18f), V(0, 0.42f, -0.23f))
                    .Box(V(0.38f, 0.03f, 0.46f), V(0, 0.4f, 0.07f), trim: true);
                return s.Build(V(0.4f, 0.8f, 0.65f));
            case FurnitureKind.Basin:
                s.Cylinder(0.09f, 0.75f, V(0, 0, -0.04f)).Box(V(0.55f, 0.14f, 0.42f), V(0, 0.75f, 0))
                    .Box(V(0.5f, 0.65f, 0.02f), V(0, 1.2f, -0.21f), trim: true);
                return s.Build(V(0.55f, 0.9f, 0.45f));
            case FurnitureKind.WashingMachine:
                // Disc is placed by its centre, so the door spans 0.24 to 0.60 in height and
                // stands 0.01 out of the front.
                s.Box(V(0.6f, 0.85f, 0.6f), V(0, 0, 0)).Disc(0.18f, 0.02f, V(0, 0.42f, 0.3f), trim: true)
                    .Box(V(0.5f, 0.06f, 0.01f), V(0, 0.74f, 0.3f), trim: true);
                return s.Build(V(0.6f, 0.85f, 0.6f));
            case FurnitureKind.Shelves:
                s.Box(V(0.03f, 1.8f, 0.4f), V(-0.48f, 0, 0)).Box(V(0.03f, 1.8f, 0.4f), V(0.48f, 0, 0));
                for (var shelf = 0; shelf < 4; shelf++)
                    s.Box(V(0.96f, 0.03f, 0.4f), V(0, 0.1f + shelf * 0.55f, 0));
                // The boxes rest on the lower three boards, whose tops are at 0.13, 0.68 and 1.23;
                // move the boards and these must move too.
                s.Box(V(0.35f, 0.25f, 0.3f), V(-0.22f, 0.13f, 0), trim: true).Box(V(0.3f, 0.2f, 0.28f), V(0.2f, 0.68f, 0), trim: true)
                    .Box(V(0.4f, 0.22f, 0.3f), V(0f, 1.23f, 0), trim: true);
                return s.Build(V(1.0f, 1.8f, 0.4f));
            case FurnitureKind.Workbench:
                s.Box(V(1.4f, 0.06f, 0.6f), V(0, 0.84f, 0)).Box(V(1.3f, 0.03f, 0.5f), V(0, 0.2f, 0), trim: true);
                Legs(s, 0.65f, 0.25f, 0.84f, 0.06f);
                return s.Build(V(1.4f, 0.9f, 0.6f));
            case FurnitureKind.CoatRack:
                s.Cylinder(0.18f, 0.03f, V(0, 0, 0)).Cylinder(0.025f, 1.75f, V(0, 0.03f, 0))
                    .Box(V(0.34f, 0.6f, 0.2f), V(0.05f, 1.05f, 0.05f), trim: true);
                return s.Build(V(0.4f, 1.8f, 0.4f));
            case FurnitureKind.Picture:
                s.Box(V(0.64f, 0.48f, 0.025f), V(0, 1.3f, 0)).Box(V(0.54f, 0.38f, 0.01f), V(0, 1.35f, 0.015f), trim: true);
                return s.Build(Vector3.Zero);
            case FurnitureKind.FrontDoor:
                // The jambs' inner faces, 0.49 - 0.04 = 0.45, meet the edges of the 0.9 leaf, and
                // their outer faces at 0.53 match the 1.06 head.
                s.Box(V(0.9f, 2.08f, 0.05f), V(0, 0.01f, 0)).Box(V(1.06f, 0.08f, 0.07f), V(0, 2.09f, 0), trim: true)
                    .Box(V(0.08f, 2.1f, 0.07f), V(-0.49f, 0, 0), trim: true).Box(V(0.08f, 2.1f, 0.07f), V(0.49f, 0, 0), trim: true)
                    .Box(V(0.12f, 0.03f, 0.05f), V(0.33f, 1.0f, 0.04f), trim: true).Box(V(0.5f, 0.6f, 0.01f), V(0, 1.3f, 0.03f), trim: true);
                return s.Build(Vector3.Zero);
            case FurnitureKind.RoundRug:
                // More segments than the default 16 keep the edge of so wide a circle looking
                // round.
                s.Cylinder(0.95f, 0.006f, V(0, 0.002f, 0), segments: 32).Cylinder(0.75f, 0.006f, V(0, 0.004f, 0), trim: true, segments: 32);
                return s.Build(Vector3.Zero);
            case FurnitureKind.RoundTable:
                s.Cylinder(0.3f, 0.04f, V(0, 0.51f, 0), segments: 24).Cylinder(0.04f, 0.5f, V(0, 0.01f, 0), trim: true)
                    .Cylinder(0.2f, 0.02f, V(0, 0, 0), trim: true, segments: 20);
                return s.Build(V(0.6f, 0.55f, 0.6f));
            case FurnitureKind.Stool:
                s.Cylinder(0.2f, 0.05f, V(0, 0.42f, 0), segments: 20);
                // The legs' outer corners lie about 0.194 from the middle, just under the round
                // seat's radius of 0.2; legs set wider would poke out.
                Legs(s, 0.12f, 0.12f, 0.42f, 0.035f);
                s.Box(V(0.28f, 0.02f, 0.02f), V(0, 0.15f, 0.12f), trim: true).Box(V(0.28f, 0.02f, 0.02f), V(0, 0.15f, -0.12f), trim: true);
                return s.Build(V(0.4f, 0.47f, 0.4f));
            case FurnitureKind.TallPlant:
                s.Cylinder(0.2f, 0.45f, V(0, 0, 0), trim: true).Cylinder(0.03f, 0.6f, V(0, 0.45f, 0))
                    .Sphere(0.28f, V(0, 1.15f, 0)).Sphere(0.22f, V(-0.15f, 1.45f, 0.05f)).Sphere(0.2f, V(0.14f, 1.5f, -0.06f));
                return s.Build(V(0.45f, 1.7f, 0.45f));
            case FurnitureKind.Bench:
                s.Box(V(1.1f, 0.06f, 0.4f), V(0, 0.4f, 0)).Box(V(1.0f, 0.08f, 0.34f), V(0, 0.46f, 0.01f), trim: true)
                    .Box(V(0.06f, 0.4f, 0.36f), V(-0.5f, 0, 0)).Box(V(0.06f, 0.4f, 0.36f), V(0.5f, 0, 0)).Box(V(0.94f, 0.03f, 0.3f), V(0, 0.12f, 0));
                return s.Build(V(1.1f, 0.54f, 0.4f));
            case FurnitureKind.Mirror:
                s.Box(V(0.56f, 0.86f, 0.03f), V(0, 1.15f, 0)).Box(V(0.46f, 0.76f, 0.01f), V(0, 1.2f, 0.02f), trim: true);
                return s.Build(Vector3.Zero);
            default:
                // A new kind needs a case above, or the first Get for it throws here.
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "no model for this kind of furniture");
        }
    }

    /// <summary>Four square legs of <paramref name="height"/> at (±x, ±z).</summary>
    private static void Legs(FurnitureShapes s, float x, float z, float height, float thickness)
    {
        // Each sign pair picks a corner, and x and z locate the leg's centre, so its outer face
        // lies half a thickness further out. Legs rise from the floor in the body colour, so
        // callers pass the underside of the top as the height, such as 0.7 for the dining table.
        foreach (var (sx, sz) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
            s.Box(new Vector3(thickness, height, thickness), new Vector3(sx * x, 0, sz * z));
    }
}
