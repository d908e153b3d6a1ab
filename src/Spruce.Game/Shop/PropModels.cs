/*
 * Turns a kind of prop and its size into one mesh, built from simple solids whose positions and
 * sizes are mostly fractions of the width, height and depth, so a model stretches with its prop.
 * Build starts an empty PropShape, lets the case for the model add parts to it, and has it make
 * the finished mesh under the given name. Screen and Books add the parts of models that come in
 * two layouts, and Corners gives the four places for legs and posts. The slot passed with a part
 * decides which of the prop's colours it takes. Nothing is kept here between calls.
 */
using System.Numerics;
using Spruce.Engine.Rendering;
using Spruce.Game.Content;

namespace Spruce.Game.Shop;

/// <summary>
/// The shop props' models, each fitted to the prop's size [width, height, depth]. A prop standing on
/// floors and tops has its origin in the middle of its foot; a prop hanging on a wall has it on the
/// wall behind its middle, and stands out of the wall towards +z. Sub-mesh i takes the prop's colour i.
/// </summary>
public static class PropModels
{
    /// <summary>
    /// Expects full sizes in metres, not half sizes. When reading the cases, note what a part's
    /// position means: a Cylinder is given by its bottom, a Disc by its back, a Box, Ball or Log by
    /// its centre. Books, Brush, Clock and Picture put parts in slot 2, so those props need a third
    /// colour; the other models stop at slot 1.
    /// </summary>
    public static Mesh Build(PropModel model, Vector3 s, string name)
    {
        // A new shape for this call, since parts only accumulate in it and a reused one would
        // carry the last prop along.
        var shape = new PropShape();
        var (w, h, d) = (s.X, s.Y, s.Z);
        switch (model)
        {
            // Cylinders stack by starting at the sum of the heights below: 0.84 + 0.12 + 0.04 = 1,
            // so the jar ends exactly at h.
            case PropModel.Jar:
                shape.Cylinder(0, Vector3.Zero, new Vector2(w, d), h * 0.84f)
                    .Cylinder(1, new Vector3(0, h * 0.84f, 0), new Vector2(w * 0.92f, d * 0.92f), h * 0.12f)
                    .Cylinder(1, new Vector3(0, h * 0.96f, 0), w * 0.3f, h * 0.04f);
                break;
            case PropModel.Kettle:
                // The last part is the spout. Its roll of 0.7 radians (about 40 degrees) lifts the
                // +x end, so it points up and away from the body; a negative roll would point it
                // down.
                shape.Cylinder(1, Vector3.Zero, new Vector2(w * 0.7f, d), h * 0.08f)
                    .Cylinder(0, new Vector3(0, h * 0.08f, 0), new Vector2(w * 0.66f, d * 0.92f), h * 0.62f)
                    .Cylinder(1, new Vector3(0, h * 0.7f, 0), w * 0.36f, h * 0.08f)
                    .Box(1, new Vector3(-w * 0.38f, h * 0.5f, 0), new Vector3(w * 0.08f, h * 0.56f, d * 0.16f))
                    .Box(1, new Vector3(-w * 0.2f, h * 0.86f, 0), new Vector3(w * 0.44f, h * 0.08f, d * 0.16f))
                    .Box(0, new Vector3(w * 0.4f, h * 0.5f, 0), new Vector3(w * 0.28f, h * 0.1f, d * 0.14f), roll: 0.7f);
                break;
            case PropModel.Toaster:
                // The dark strips are centred on the body's top at 0.88h, so half of their 0.04h
                // sinks in and 0.02h stands proud. The base is 1.02 times as wide and deep as the
                // body so that their sides do not coincide and flicker.
                shape.Box(0, new Vector3(0, h * 0.44f, 0), new Vector3(w, h * 0.88f, d))
                    .Box(1, new Vector3(0, h * 0.88f, -d * 0.2f), new Vector3(w * 0.76f, h * 0.04f, d * 0.16f))
                    .Box(1, new Vector3(0, h * 0.88f, d * 0.2f), new Vector3(w * 0.76f, h * 0.04f, d * 0.16f))
                    .Box(1, new Vector3(w * 0.53f, h * 0.6f, 0), new Vector3(w * 0.06f, h * 0.08f, d * 0.24f))
                    .Box(1, new Vector3(0, h * 0.03f, 0), new Vector3(w * 1.02f, h * 0.06f, d * 1.02f));
                break;
            case PropModel.BreadBin:
                // The lid is a lying cylinder centred on the top of the box, its lower half hidden
                // inside. The first value of its across becomes the height: 0.6h plus half of 0.8h
                // reaches h.
                shape.Box(0, new Vector3(0, h * 0.3f, 0), new Vector3(w, h * 0.6f, d))
                    .Log(0, new Vector3(0, h * 0.6f, 0), w, new Vector2(h * 0.8f, d))
                    .Box(1, new Vector3(0, h * 0.62f, d * 0.5f), new Vector3(w * 0.3f, h * 0.08f, d * 0.08f));
                break;
            case PropModel.Stool:
                shape.Cylinder(0, new Vector3(0, h * 0.9f, 0), new Vector2(w, d), h * 0.1f);
                // Legs are square in section because both sides come from w, even where the stool
                // is deeper than wide.
                foreach (var (x, z) in Corners(w * 0.32f, d * 0.32f))
                    shape.Box(1, new Vector3(x, h * 0.45f, z), new Vector3(w * 0.08f, h * 0.9f, w * 0.08f));
                // The two rungs are 0.64w long, the distance between leg centres at -0.32w and
                // 0.32w, so their ends are buried in the legs.
                shape.Box(1, new Vector3(0, h * 0.3f, d * 0.32f), new Vector3(w * 0.64f, w * 0.05f, w * 0.05f))
                    .Box(1, new Vector3(0, h * 0.3f, -d * 0.32f), new Vector3(w * 0.64f, w * 0.05f, w * 0.05f));
                break;
            case PropModel.SideTable:
                shape.Cylinder(0, new Vector3(0, h * 0.93f, 0), new Vector2(w, d), h * 0.07f)
                    .Cylinder(1, Vector3.Zero, new Vector2(w * 0.12f, d * 0.12f), h * 0.93f)
                    .Cylinder(1, Vector3.Zero, new Vector2(w * 0.6f, d * 0.6f), h * 0.05f);
                break;
            case PropModel.Pouf:
                // The ball is centred on the cylinder's top, so only its upper half shows, as a
                // cushion rising from 0.8h to h.
                shape.Cylinder(0, Vector3.Zero, new Vector2(w, d), h * 0.8f)
                    .Ball(0, new Vector3(0, h * 0.8f, 0), new Vector3(w, h * 0.4f, d))
                    .Cylinder(1, new Vector3(0, h * 0.36f, 0), new Vector2(w * 1.02f, d * 1.02f), h * 0.1f);
                break;
            case PropModel.Crate:
                shape.Box(0, new Vector3(0, h * 0.04f, 0), new Vector3(w, h * 0.08f, d));
                // Slats 0.22h tall at a spacing of 0.3h leave gaps of 0.08h: the lowest spans
                // 0.14h to 0.36h and the next starts at 0.44h.
                foreach (var y in new[] { 0.25f, 0.55f, 0.85f })
                {
                    shape.Box(0, new Vector3(0, h * y, d * 0.47f), new Vector3(w, h * 0.22f, d * 0.06f))
                        .Box(0, new Vector3(0, h * y, -d * 0.47f), new Vector3(w, h * 0.22f, d * 0.06f))
                        .Box(0, new Vector3(w * 0.47f, h * y, 0), new Vector3(w * 0.06f, h * 0.22f, d))
                        .Box(0, new Vector3(-w * 0.47f, h * y, 0), new Vector3(w * 0.06f, h * 0.22f, d));
                }
                // Posts reach 0.46w + 0.045w = 0.505w sideways, just past the slats' outer faces
                // at 0.5w, so the accent colour shows at the corners.
                foreach (var (x, z) in Corners(w * 0.46f, d * 0.46f))
                    shape.Box(1, new Vector3(x, h * 0.5f, z), new Vector3(w * 0.09f, h, w * 0.09f));
                break;
            case PropModel.Television:
                Screen(shape, s, foot: false);
                break;
            case PropModel.Monitor:
                Screen(shape, s, foot: true);
                break;
            case PropModel.Speaker:
                // A cabinet more than twice as tall as wide has room for a third cone, so the
                // second moves down from 0.76h to 0.62h. At 0.2 by 0.5 it gets three cones, at 0.2
                // by 0.4 still two. Cone diameters come from w alone, which keeps them round at
                // any height.
                shape.Box(0, new Vector3(0, h / 2f, 0), new Vector3(w, h, d))
                    .Disc(1, new Vector3(0, h * 0.3f, d / 2f), new Vector2(w * 0.78f), d * 0.06f)
                    .Disc(1, new Vector3(0, h * (h > w * 2f ? 0.62f : 0.76f), d / 2f), new Vector2(w * 0.38f), d * 0.06f);
                if (h > w * 2f)
                    shape.Disc(1, new Vector3(0, h * 0.86f, d / 2f), new Vector2(w * 0.22f), d * 0.06f);
                break;
            case PropModel.Radio:
                // The speaker and knob take both diameters from h to stay round. The handle's
                // uprights run from 0.78h to 0.92h, starting inside the body and ending around the
                // bar, so no gap shows.
                shape.Box(0, new Vector3(0, h * 0.4f, 0), new Vector3(w, h * 0.8f, d))
                    .Disc(1, new Vector3(-w * 0.18f, h * 0.4f, d / 2f), new Vector2(h * 0.56f), d * 0.08f)
                    .Box(1, new Vector3(w * 0.26f, h * 0.52f, d / 2f), new Vector3(w * 0.3f, h * 0.18f, d * 0.08f))
                    .Disc(1, new Vector3(w * 0.26f, h * 0.24f, d / 2f), new Vector2(h * 0.16f), d * 0.12f)
                    .Box(1, new Vector3(0, h * 0.9f, 0), new Vector3(w * 0.6f, h * 0.05f, d * 0.2f))
                    .Box(1, new Vector3(-w * 0.28f, h * 0.85f, 0), new Vector3(w * 0.04f, h * 0.14f, d * 0.2f))
                    .Box(1, new Vector3(w * 0.28f, h * 0.85f, 0), new Vector3(w * 0.04f, h * 0.14f, d * 0.2f));
                break;
            case PropModel.Towels:
                // Taller piles get more towels rather than thicker ones. At h = 0.2 there are
                // three, centred at 0.033, 0.1 and 0.167, each 0.064 thick.
                var folds = h > 0.25f ? 4 : h > 0.16f ? 3 : 2;
                // Odd and even towels swap colour and shift 0.02w to either side; with a half
                // width of 0.48w the pile still stays within w.
                for (var i = 0; i < folds; i++)
                    shape.Box(i % 2, new Vector3((i % 2 - 0.5f) * w * 0.04f, h * (i + 0.5f) / folds, 0), new Vector3(w * 0.96f, h / folds * 0.96f, d));
                break;
            case PropModel.Soap:
                shape.Cylinder(0, Vector3.Zero, new Vector2(w, d), h * 0.3f)
                    .Box(1, new Vector3(0, h * 0.62f, 0), new Vector3(w * 0.62f, h * 0.64f, d * 0.6f));
                break;
            case PropModel.Bottle:
                shape.Cylinder(0, Vector3.Zero, new Vector2(w, d), h * 0.72f)
                    .Cylinder(1, new Vector3(0, h * 0.72f, 0), w * 0.4f, h * 0.12f)
                    .Cylinder(1, new Vector3(0, h * 0.84f, 0), w * 0.22f, h * 0.1f)
                    .Box(1, new Vector3(w * 0.14f, h * 0.96f, 0), new Vector3(w * 0.5f, h * 0.06f, w * 0.18f));
                break;
            case PropModel.PaintTin:
                shape.Cylinder(0, Vector3.Zero, new Vector2(w, d), h * 0.94f)
                    .Cylinder(1, new Vector3(0, h * 0.25f, 0), new Vector2(w * 1.02f, d * 1.02f), h * 0.5f)
                    .Cylinder(1, new Vector3(0, h * 0.94f, 0), new Vector2(w * 0.9f, d * 0.9f), h * 0.06f)
                    .Box(0, new Vector3(0, h * 1.02f, 0), new Vector3(w * 0.9f, h * 0.03f, w * 0.04f));
                break;
            case PropModel.Brush:
                // The metal band spans 0.28h to 0.4h and is wider than bristles and handle,
                // covering the place where they meet.
                shape.Box(1, new Vector3(0, h * 0.14f, 0), new Vector3(w, h * 0.28f, d))
                    .Box(2, new Vector3(0, h * 0.34f, 0), new Vector3(w * 1.06f, h * 0.12f, d * 1.1f))
                    .Box(0, new Vector3(0, h * 0.68f, 0), new Vector3(w * 0.36f, h * 0.64f, d * 0.8f));
                break;
            case PropModel.Roller:
                // The frame goes from the roller's left end down to 0.56h, back to the middle, and
                // down into the handle, which stands on the floor.
                shape.Log(1, new Vector3(0, h * 0.84f, 0), w * 0.8f, new Vector2(d * 1f, d * 1f))
                    .Box(0, new Vector3(-w * 0.43f, h * 0.7f, 0), new Vector3(w * 0.04f, h * 0.3f, d * 0.2f))
                    .Box(0, new Vector3(-w * 0.22f, h * 0.56f, 0), new Vector3(w * 0.44f, w * 0.04f, d * 0.2f))
                    .Box(0, new Vector3(0, h * 0.28f, 0), new Vector3(d * 0.36f, h * 0.56f, d * 0.36f));
                break;
            case PropModel.Books:
                Books(shape, s);
                break;
            case PropModel.Clock:
                // Wall props build outwards from z = 0, the wall. The hands begin at 0.775d,
                // slightly inside the face that ends at 0.8d, and reach 0.01 past the centre so
                // that they meet; they read three o'clock.
                shape.Disc(0, Vector3.Zero, new Vector2(w, h), d * 0.6f)
                    .Disc(1, new Vector3(0, 0, d * 0.6f), new Vector2(w * 0.82f, h * 0.82f), d * 0.2f)
                    .Box(2, new Vector3(0, h * 0.14f, d * 0.85f), new Vector3(w * 0.05f, h * 0.3f, d * 0.15f))
                    .Box(2, new Vector3(w * 0.1f, 0, d * 0.85f), new Vector3(w * 0.22f, h * 0.05f, d * 0.15f));
                break;
            case PropModel.Picture:
                // The flattened ball is half sunk into the canvas front at 0.9d, leaving a low
                // mound. The disc is sized by the shorter side, so it stays round in wide and tall
                // pictures alike.
                shape.Box(0, new Vector3(0, 0, d * 0.4f), new Vector3(w, h, d * 0.8f))
                    .Box(1, new Vector3(0, 0, d * 0.85f), new Vector3(w * 0.84f, h * 0.84f, d * 0.1f))
                    .Ball(2, new Vector3(-w * 0.1f, -h * 0.3f, d * 0.9f), new Vector3(w * 0.7f, h * 0.36f, d * 0.1f))
                    .Disc(2, new Vector3(w * 0.22f, h * 0.2f, d * 0.85f), new Vector2(MathF.Min(w, h) * 0.22f), d * 0.12f);
                break;
            case PropModel.Mirror:
                shape.Disc(0, Vector3.Zero, new Vector2(w, h), d * 0.6f)
                    .Disc(1, new Vector3(0, 0, d * 0.6f), new Vector2(w * 0.86f, h * 0.88f), d * 0.2f);
                break;
            case PropModel.TableLamp:
                // The stem ends at 0.62h, inside the shade that starts at 0.56h, so the two stay
                // joined at any size.
                shape.Cylinder(0, Vector3.Zero, new Vector2(w * 0.6f, d * 0.6f), h * 0.06f)
                    .Cylinder(0, new Vector3(0, h * 0.06f, 0), w * 0.08f, h * 0.56f)
                    .Cylinder(1, new Vector3(0, h * 0.56f, 0), new Vector2(w, d), h * 0.44f)
                    .Cylinder(1, new Vector3(0, h * 0.99f, 0), new Vector2(w * 0.7f, d * 0.7f), h * 0.01f);
                break;
            case PropModel.WallLight:
                // Heights are negative here because a wall prop's origin is at its middle, not its
                // foot: the back plate runs from -0.4h to 0.
                shape.Box(0, new Vector3(0, -h * 0.2f, d * 0.05f), new Vector3(w * 0.5f, h * 0.4f, d * 0.1f))
                    .Box(0, new Vector3(0, -h * 0.1f, d * 0.35f), new Vector3(w * 0.08f, w * 0.08f, d * 0.6f))
                    .Cylinder(1, new Vector3(0, -h * 0.05f, d * 0.62f), new Vector2(w * 0.9f, d * 0.7f), h * 0.5f);
                break;
            case PropModel.Candle:
                shape.Cylinder(0, Vector3.Zero, new Vector2(w, d), h * 0.78f)
                    .Cylinder(0, Vector3.Zero, new Vector2(w * 1.6f, d * 1.6f), h * 0.05f)
                    .Ball(1, new Vector3(0, h * 0.88f, 0), new Vector3(w * 0.4f, h * 0.2f, d * 0.4f));
                break;
            case PropModel.Lantern:
                shape.Box(0, new Vector3(0, h * 0.04f, 0), new Vector3(w, h * 0.08f, d))
                    .Box(1, new Vector3(0, h * 0.42f, 0), new Vector3(w * 0.8f, h * 0.66f, d * 0.8f))
                    .Box(0, new Vector3(0, h * 0.8f, 0), new Vector3(w, h * 0.08f, d))
                    .Cylinder(0, new Vector3(0, h * 0.84f, 0), new Vector2(w * 0.5f, d * 0.5f), h * 0.08f)
                    .Box(0, new Vector3(0, h * 0.97f, 0), new Vector3(w * 0.4f, h * 0.05f, w * 0.05f));
                // Posts span 0.07h to 0.77h, biting 0.01h into both the base and the roof.
                foreach (var (x, z) in Corners(w * 0.44f, d * 0.44f))
                    shape.Box(0, new Vector3(x, h * 0.42f, z), new Vector3(w * 0.08f, h * 0.7f, w * 0.08f));
                break;
            case PropModel.Plant:
                shape.Cylinder(0, Vector3.Zero, new Vector2(w * 0.5f, d * 0.5f), h * 0.36f)
                    .Ball(1, new Vector3(0, h * 0.62f, 0), new Vector3(w * 0.8f, h * 0.5f, d * 0.8f))
                    .Ball(1, new Vector3(-w * 0.22f, h * 0.52f, d * 0.1f), new Vector3(w * 0.5f, h * 0.36f, d * 0.5f))
                    .Ball(1, new Vector3(w * 0.2f, h * 0.74f, -d * 0.12f), new Vector3(w * 0.5f, h * 0.5f, d * 0.5f));
                break;
            case PropModel.Cactus:
                // The body's ball begins at 0.2h, below the pot's rim at 0.28h, so it looks
                // planted rather than balanced on top.
                shape.Cylinder(0, Vector3.Zero, new Vector2(w, d), h * 0.28f)
                    .Ball(1, new Vector3(0, h * 0.6f, 0), new Vector3(w * 0.55f, h * 0.8f, d * 0.55f))
                    .Ball(1, new Vector3(-w * 0.32f, h * 0.62f, 0), new Vector3(w * 0.22f, h * 0.3f, d * 0.22f))
                    .Ball(1, new Vector3(w * 0.3f, h * 0.74f, 0), new Vector3(w * 0.2f, h * 0.26f, d * 0.2f));
                break;
            case PropModel.Vase:
                // The ball touches the ground at one point, so a short foot gives it a base; the
                // neck starts inside the ball, where it is still wider than the neck.
                shape.Ball(0, new Vector3(0, h * 0.36f, 0), new Vector3(w, h * 0.72f, d))
                    .Cylinder(0, new Vector3(0, h * 0.6f, 0), new Vector2(w * 0.42f, d * 0.42f), h * 0.34f)
                    .Cylinder(0, new Vector3(0, h * 0.94f, 0), new Vector2(w * 0.56f, d * 0.56f), h * 0.06f)
                    .Cylinder(0, Vector3.Zero, new Vector2(w * 0.5f, d * 0.5f), h * 0.06f);
                break;
            case PropModel.Bowl:
                // The fruit balls reach below the bowl's rim at 0.6h, so only their tops show.
                // Their depths and z offsets use w, keeping them equally wide both ways.
                shape.Cylinder(0, Vector3.Zero, new Vector2(w * 0.5f, d * 0.5f), h * 0.12f)
                    .Cylinder(0, new Vector3(0, h * 0.12f, 0), new Vector2(w, d), h * 0.48f)
                    .Ball(1, new Vector3(-w * 0.16f, h * 0.66f, 0), new Vector3(w * 0.3f, h * 0.62f, w * 0.3f))
                    .Ball(1, new Vector3(w * 0.16f, h * 0.64f, w * 0.08f), new Vector3(w * 0.28f, h * 0.58f, w * 0.28f))
                    .Ball(1, new Vector3(0, h * 0.7f, -w * 0.16f), new Vector3(w * 0.26f, h * 0.56f, w * 0.26f));
                break;
            default:
                // A value added to PropModel needs a case above, or building its prop throws here.
                throw new ArgumentOutOfRangeException(nameof(model), model, "no model of this kind");
        }
        return shape.Build(name);
    }

    /// <summary>A screen on a stand: a television on two feet, or a monitor on one neck and a round foot.</summary>
    private static void Screen(PropShape shape, Vector3 s, bool foot)
    {
        var (w, h, d) = (s.X, s.Y, s.Z);
        // Share of the height left under the panel. A monitor 0.5 tall has 0.15 below and a panel
        // of 0.35 centred at 0.325.
        var bottom = h * (foot ? 0.3f : 0.1f);
        var panel = h - bottom;
        // The picture's front is at 0.14d against the casing's 0.125d, so it is not hidden inside
        // the casing.
        shape.Box(0, new Vector3(0, bottom + panel / 2f, 0), new Vector3(w, panel, d * 0.25f))
            .Box(1, new Vector3(0, bottom + panel / 2f, d * 0.13f), new Vector3(w * 0.93f, panel * 0.88f, d * 0.02f));
        if (foot)
        {
            // Raising the neck by 0.02h makes it run from inside the foot to 0.02h inside the
            // panel, hiding both joints.
            shape.Box(0, new Vector3(0, bottom / 2f + h * 0.02f, -d * 0.1f), new Vector3(w * 0.08f, bottom, d * 0.1f))
                .Cylinder(0, new Vector3(0, 0, -d * 0.05f), new Vector2(w * 0.36f, d * 0.8f), h * 0.03f);
        }
        else
        {
            shape.Box(0, new Vector3(-w * 0.36f, bottom / 2f, 0), new Vector3(w * 0.06f, bottom, d))
                .Box(0, new Vector3(w * 0.36f, bottom / 2f, 0), new Vector3(w * 0.06f, bottom, d));
        }
    }

    /// <summary>Books lying in a stack when the prop is wider than tall, else standing in a row; their colours take turns.</summary>
    private static void Books(PropShape shape, Vector3 s)
    {
        var (w, h, d) = (s.X, s.Y, s.Z);
        // Equal width and height counts as lying.
        if (w >= h)
        {
            // From bottom to top the books get smaller (widths w, 0.9w, 0.8w) and turn by -0.12, 0
            // and 0.12 radians, for an untidy stack. The index is also the slot, so a fourth book
            // would need a fourth colour.
            for (var i = 0; i < 3; i++)
                shape.Box(i, new Vector3((i - 1) * w * 0.04f, h * (i + 0.5f) / 3f, 0), new Vector3(w * (1f - i * 0.1f), h / 3f * 0.96f, d * (1f - i * 0.08f)), yaw: (i - 1) * 0.12f);
            return;
        }
        const int count = 5;
        for (var i = 0; i < count; i++)
        {
            // The remainder runs 0, 1, 2, 0, 1, giving heights of 0.8h, 0.9h, h, 0.8h and 0.9h:
            // uneven, yet the same on every build, and never above h.
            var tall = h * (0.8f + 0.2f * ((i * 7) % 3) / 2f);
            // Centres fall at -0.4w, -0.2w, 0, 0.2w and 0.4w, and the factor 0.94 leaves a thin
            // gap between neighbours.
            shape.Box(i % 3, new Vector3(-w / 2f + w * (i + 0.5f) / count, tall / 2f, 0), new Vector3(w / count * 0.94f, tall, d * (0.85f + 0.05f * (i % 3))));
        }
    }

    /// <summary>
    /// Takes distances from the middle, not full widths: Corners(0.32w, 0.32d) gives points 0.64w
    /// apart along x.
    /// </summary>
    private static IEnumerable<(float X, float Z)> Corners(float x, float z) => [(-x, -z), (x, -z), (-x, z), (x, z)];
}
