using Spruce.Engine.Hosting;
using Spruce.Engine.Rendering;
using Spruce.Engine.Scenes;
using Spruce.Game.Content;
using Spruce.Game.House;

namespace Spruce.Game.Tests.House;

/// <summary>The item buttons' pictures of furniture, painted on worker threads that keep their drawing buffers from one picture to the next.</summary>
public sealed class FurniturePictureTests
{
    private static readonly Color Body = Color.FromBytes(0x7A, 0x4E, 0x32), Trim = Color.FromBytes(0xE2, 0xC8, 0x8C);

    [Fact]
    public void A_picture_comes_out_the_same_whichever_pictures_were_painted_before_it()
    {
        var kinds = Enum.GetValues<FurnitureKind>();
        Texture[] forward = [], backward = [];
        var scenes = new SceneRegistry();
        scenes.Register("Pictures", _ =>
        {
            var catalogue = new FurnitureCatalogue();
            forward = [.. kinds.Select(k => FurniturePicture.Of($"{k} first", catalogue.Get(k), Body, Trim))];
            backward = [.. kinds.Reverse().Select(k => FurniturePicture.Of($"{k} second", catalogue.Get(k), Body, Trim)).Reverse()];
        });
        using var host = new HeadlessHost(scenes);
        host.LoadScene("Pictures");

        for (var i = 0; i < kinds.Length; i++)
        {
            Assert.NotSame(forward[i], backward[i]);
            Assert.True(forward[i].Pixels.AsSpan().SequenceEqual(backward[i].Pixels), $"the {kinds[i]}'s two pictures are alike");
        }
        // Each picture shows its piece on the card, not the card alone.
        Assert.Equal(kinds.Length, forward.Select(p => Convert.ToBase64String(p.Pixels)).Distinct().Count());
    }
}
