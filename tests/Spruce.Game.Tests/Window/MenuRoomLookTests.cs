/*
 * Draws the menu room in a real window and compares the brightness of its walls with what
 * SceneLighting and VertexShading compute. A HeadlessHost builds and steps the scene, while
 * Raylib's window supplies the graphics context for WorldRenderer. Each wall gets the same paint,
 * a test camera is put in front of it, and the middle of the drawn picture is read back. The last
 * wall is drawn again near the floor to measure its corner shading.
 */
using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Hosting;
using Spruce.Engine.Raylib.World;
using Spruce.Engine.Rendering;
using Spruce.Engine.Scenes;
using Spruce.Game.Content;
using Spruce.Game.Menus;
using Spruce.Game.Tests.Fixtures;
using Spruce.Game.Tests.Support;
using Xunit.Abstractions;
using RL = Raylib_cs.Raylib;

namespace Spruce.Game.Tests.Window;

[Collection(WindowCollection.Name)]
public class MenuRoomLookTests(ITestOutputHelper output)
{
    /// <summary>
    /// The size of both the window and the render target; CentreBrightness relies on it to find the
    /// middle.
    /// </summary>
    private const int Width = 320, Height = 180;

    private const string RoomScene = "Room";

    /// <summary>A spot on each wall clear of the window, the furniture and the corners' shading, and the way the wall faces.</summary>
    private static readonly (string Wall, Vector3 Spot, Vector3 Inward)[] Spots = WallSpots(TestContent.House.MenuRoom.Room!.Rooms[0]);

    /// <summary>
    /// The room's Min and Max lie on the floor plan, so their Y is the world's Z. The order
    /// matters: the test takes the east wall as Spots[3].
    /// </summary>
    private static (string, Vector3, Vector3)[] WallSpots(RoomContent room) =>
    [
        ("Living Room North Wall", new(-2f, 1.5f, room.Min.Y), Vector3.UnitZ),
        ("Living Room South Wall", new(0f, 1.5f, room.Max.Y), -Vector3.UnitZ),
        ("Living Room West Wall", new(room.Min.X, 1.5f, -1f), Vector3.UnitX),
        ("Living Room East Wall", new(room.Max.X, 1.5f, 0f), -Vector3.UnitX),
    ];

    [WindowFact]
    public void Every_wall_painted_mint_draws_at_least_60_percent_as_bright_as_the_sunlit_one_as_the_lighting_model_and_its_corner_shading_say()
    {
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        // The window comes first, because textures and renderers need its graphics context. The
        // using variables inside the try are disposed before the finally block closes it.
        RL.InitWindow(Width, Height, "wall lighting test");
        try
        {
            var registry = new SceneRegistry();
            registry.Register(RoomScene, scene => MenuRoom.Build(scene, TestContent.House.MenuRoom));
            using var host = new HeadlessHost(registry);
            host.LoadScene(RoomScene);
            host.Step(2);
            var scene = host.Scene!;
            Assert.True(Color.TryParseHex("#B9CCB0", out var mintColour));
            var mint = new Material("mint", mintColour);
            // With one paint on all four walls, any difference in brightness comes from the
            // lighting.
            foreach (var (wall, _, _) in Spots)
                scene.FindObject(wall)!.GetComponent<MeshRenderer>()!.SharedMaterials = [mint];
            var camera = scene.CreateObject("Test Camera").AddComponent<Camera>(c => c.Depth = 100);
            host.Step();
            var lighting = SceneLighting.Of(scene);

            using var textures = new GpuTextureCache();
            using var renderer = new WorldRenderer(textures);
            var target = RL.LoadRenderTexture(Width, Height);
            float DrawnAt(Vector3 spot, Vector3 inward)
            {
                // The inward direction has length 1, so the camera hangs one unit in front of the
                // wall, inside the room.
                camera.Transform.Position = spot + inward;
                // Facing the wall: the camera looks along -Z, turned about the vertical.
                camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(inward.X, inward.Z));
                RL.BeginDrawing();
                RL.BeginTextureMode(target);
                RL.ClearBackground(Raylib_cs.Color.Black);
                renderer.Draw(scene, new Vector2(Width, Height));
                RL.EndTextureMode();
                RL.EndDrawing();
                return CentreBrightness(target.Texture);
            }
            var drawn = new List<(string Wall, float Brightness)>();
            foreach (var (wall, spot, inward) in Spots)
            {
                var brightness = DrawnAt(spot, inward);
                var model = lighting.Brightness(inward, mintColour);
                output.WriteLine($"{wall}: drawn {brightness:0.000}, model {model:0.000}");
                // Both values run from 0 to 1, so the drawing may differ from the model by 3
                // percent of full brightness.
                Assert.True(MathF.Abs(brightness - model) < 0.03f, $"{wall} draws {brightness:0.000}, the lighting model says {model:0.000}");
                drawn.Add((wall, brightness));
            }

            // Low on the right wall the corner shading baked in its vertex colours darkens the paint.
            var (_, middle, right) = Spots[3];
            var low = middle with { Y = 0.15f };
            // This is 1 at the floor and 0 at the height where the shading's reach ends. The loss
            // grows with its square: halfway down the reach, a quarter of the full strength is
            // taken off.
            var nearFloor = 1f - low.Y / VertexShading.DefaultReach;
            var shade = 1f - VertexShading.DefaultStrength * nearFloor * nearFloor;
            var lowDrawn = DrawnAt(low, right);
            output.WriteLine($"right wall near the floor: drawn {lowDrawn:0.000}, {lowDrawn / drawn[3].Brightness:P0} of its middle; corner shading {shade:0.000}");
            // Dividing by the brightness at the wall's middle cancels the paint and the light they
            // share, which leaves the shading.
            Assert.True(MathF.Abs(lowDrawn / drawn[3].Brightness - shade) < 0.03f, $"near the floor the wall draws {lowDrawn / drawn[3].Brightness:P0} of its middle, its corner shading says {shade:P0}");
            RL.UnloadRenderTexture(target);

            var brightest = drawn.Max(d => d.Brightness);
            // The brightest wall measured stands for the sunlit one, so the test need not know
            // which wall the sun falls on.
            Assert.All(drawn, d => Assert.True(d.Brightness >= 0.6f * brightest, $"{d.Wall} is {d.Brightness / brightest:P0} of the sunlit wall"));
        }
        finally
        {
            RL.CloseWindow();
        }
    }

    /// <summary>The mean brightness (Rec. 709 luma) of the 9 x 9 pixels in the middle of <paramref name="texture"/>.</summary>
    private static float CentreBrightness(Raylib_cs.Texture2D texture)
    {
        // This copies the texture from the graphics card into main memory, and that copy has to be
        // unloaded by hand.
        var image = RL.LoadImageFromTexture(texture);
        try
        {
            var sum = 0f;
            // Four pixels to each side of the centre make 9 rows of 9, hence the division by 81.
            // In a 320 x 180 picture these are x 156 to 164 and y 86 to 94.
            for (var y = Height / 2 - 4; y <= Height / 2 + 4; y++)
            {
                for (var x = Width / 2 - 4; x <= Width / 2 + 4; x++)
                {
                    var c = RL.GetImageColor(image, x, y);
                    // The three weights add up to 1, so white gives 1 and black 0.
                    sum += (0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B) / 255f;
                }
            }
            return sum / 81f;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
