/*
 * Checks the software drawing of a mesh into RGBA bytes, and the cached textures made from it.
 * Most tests call Draw directly and sample pixels through At, comparing them with what
 * SceneLighting gives for the face in question. The last one goes through Of inside a running game
 * and checks that its texture is reused and holds the same bytes as Draw.
 */
using System.Numerics;
using Spruce.Engine.Rendering;

namespace Spruce.Engine.Tests.Rendering;

/// <summary>A mesh drawn into a texture: fitted with a margin on a clear ground, lit as the room lights it, nearer faces over farther ones.</summary>
public class MeshPictureTests
{
    /// <summary>
    /// The fill is black, so a face is lit by the sun and the ambient alone. The sun slants along
    /// all three axes, which gives the visible faces of a turned box different shades.
    /// </summary>
    private static readonly SceneLighting Light = new(Vector3.Normalize(new Vector3(-0.3f, -1f, -0.2f)), new Color(0.6f, 0.6f, 0.6f), Color.Black, new Color(0.4f, 0.4f, 0.4f));

    /// <summary>
    /// Rows follow one another with four bytes to a pixel, so in a picture 64 wide the pixel (2, 1)
    /// starts at byte (64 + 2) * 4 = 264.
    /// </summary>
    private static Color At(byte[] pixels, int size, int x, int y)
    {
        var i = (y * size + x) * 4;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>
    /// The tolerance of 0.02 is about five steps of a 0 to 255 channel, enough to absorb rounding
    /// to bytes.
    /// </summary>
    private static void Near(Color expected, Color actual) =>
        Assert.True(MathF.Abs(expected.R - actual.R) < 0.02f && MathF.Abs(expected.G - actual.G) < 0.02f && MathF.Abs(expected.B - actual.B) < 0.02f && MathF.Abs(expected.A - actual.A) < 0.02f,
            $"expected {expected}, got {actual}");

    [Fact]
    public void A_box_seen_from_the_front_fills_the_picture_inside_its_margin_in_its_lit_colour()
    {
        var colour = new Color(0.8f, 0.4f, 0.2f);
        // A margin of 0.25 leaves 16 of the 64 pixels free on each side, so the box covers about
        // 16 to 48. The samples at (32, 32) and (18, 45) fall inside; 10 across, 54 down and the
        // corner fall outside.
        var picture = new MeshPicture(Light, Size: 64, Yaw: 0f, Pitch: 0f, Margin: 0.25f);

        var pixels = picture.Draw(ProceduralMeshes.Box(Vector3.One), [colour]);

        // With no yaw or pitch the viewer looks at the face whose normal is +Z, so that normal
        // decides the expected light.
        var light = Light.LightOn(Vector3.UnitZ);
        Near(new Color(colour.R * light.R, colour.G * light.G, colour.B * light.B), At(pixels, 64, 32, 32));
        Near(new Color(colour.R * light.R, colour.G * light.G, colour.B * light.B), At(pixels, 64, 18, 45));
        Assert.Equal(0f, At(pixels, 64, 10, 32).A);
        Assert.Equal(0f, At(pixels, 64, 32, 54).A);
        Assert.Equal(0f, At(pixels, 64, 2, 2).A);
    }

    [Fact]
    public void Each_sub_mesh_takes_its_own_colour_and_the_nearer_part_hides_the_farther()
    {
        var builder = new MeshBuilder();
        // The viewer is on the +Z side, so the tile at z = 1 is in front of the board at z = -1.
        // The tile is 0.6 wide against the board's 2, roughly the middle third: column 32 hits the
        // tile and column 4 only the board.
        builder.SubMesh(0).Add(ProceduralMeshes.Box(new Vector3(2f, 2f, 0.2f)), Matrix4x4.CreateTranslation(0, 0, -1f));
        builder.SubMesh(1).Add(ProceduralMeshes.Box(new Vector3(0.6f, 0.6f, 0.2f)), Matrix4x4.CreateTranslation(0, 0, 1f));
        var mesh = builder.Build("board and tile");
        var (back, front) = (new Color(0f, 0f, 1f), new Color(1f, 0f, 0f));
        var picture = new MeshPicture(Light, Size: 64, Yaw: 0f, Pitch: 0f, Margin: 0f);

        var pixels = picture.Draw(mesh, [back, front]);

        var centre = At(pixels, 64, 32, 32);
        var edge = At(pixels, 64, 4, 32);
        Assert.True(centre.R > 0.3f && centre.B == 0f, $"the near tile shows in the middle: {centre}");
        Assert.True(edge.B > 0.3f && edge.R == 0f, $"the board behind shows round it: {edge}");
    }

    [Fact]
    public void Turned_and_tilted_a_box_shows_its_top_and_a_side_each_in_its_own_light()
    {
        var picture = new MeshPicture(Light, Size: 96);

        var pixels = picture.Draw(ProceduralMeshes.Box(Vector3.One), [Color.White]);

        // The box is white, so the red byte of a pixel is its shade. Opaque pixels are grouped by
        // shade, and groups of 200 or fewer are dropped so that a few stray pixels do not count as
        // a face. The three that remain are the top and two sides.
        var shades = Enumerable.Range(0, 96 * 96).Where(i => pixels[i * 4 + 3] == 255)
            .GroupBy(i => pixels[i * 4]).Where(g => g.Count() > 200).Select(g => g.Key).ToList();
        Assert.Equal(3, shades.Count);
        Assert.Contains(Texture.ToByte(Light.LightOn(Vector3.UnitY).R), shades);
    }

    [Fact]
    public void In_a_running_game_the_same_picture_is_made_once_on_a_worker_and_kept()
    {
        using var game = new Support.TestGame(scene => scene.CreateObject("empty"));
        var picture = new MeshPicture(Light, Size: 32);
        var mesh = ProceduralMeshes.Box(Vector3.One);

        var first = picture.Of("box", mesh, [Color.White]);
        var again = picture.Of("box", mesh, [Color.White]);
        // The name and mesh are the same in all three calls, so the colours must also be part of
        // what identifies a kept picture.
        var other = picture.Of("box", mesh, [new Color(1f, 0f, 0f)]);

        Assert.Same(first, again);
        Assert.NotSame(first, other);
        Assert.Equal(picture.Draw(mesh, [Color.White]), first.Pixels);
    }
}
