/*
 * Checks MipChain.Build, which takes pixels of four bytes each and returns all levels one after
 * another, largest first, using a buffer the caller passes by reference. The tests compare level
 * sizes, averaged values and the reuse of that buffer.
 */
using Spruce.Engine.Raylib.World;

namespace Spruce.Game.Tests.Window;

/// <summary>The mipmap levels made on the CPU, laid out as Raylib reads them.</summary>
public sealed class MipChainTests
{
    /// <summary>
    /// Each side is halved and rounded down but never falls below 1: 5 x 3 becomes 2 x 1 and then 1
    /// x 1, which gives 15, 2 and 1 pixels.
    /// </summary>
    [Theory]
    [InlineData(1, 1, new[] { 1 })]
    [InlineData(4, 2, new[] { 8, 2, 1 })]
    [InlineData(5, 3, new[] { 15, 2, 1 })]
    [InlineData(1, 8, new[] { 8, 4, 2, 1 })]
    [InlineData(256, 256, new[] { 65536, 16384, 4096, 1024, 256, 64, 16, 4, 1 })]
    public void Each_level_halves_the_one_before_down_to_one_pixel_and_a_plain_colour_stays_plain(int width, int height, int[] pixelsPerLevel)
    {
        byte[] colour = [200, 120, 40, 255];
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = colour[i % 4];

        byte[] buffer = [];
        var chain = MipChain.Build(pixels, width, height, ref buffer, out var levels).ToArray();

        Assert.Equal(pixelsPerLevel.Length, levels);
        Assert.Equal(pixelsPerLevel.Sum() * 4, chain.Length);
        for (var i = 0; i < chain.Length; i++)
            Assert.Equal(colour[i % 4], chain[i]);
    }

    [Fact]
    public void A_pixel_of_the_next_level_is_the_rounded_average_of_the_four_under_it()
    {
        // 4x2, one channel that varies (red), the others constant.
        byte[] red = [0, 10, 100, 200, 20, 31, 100, 0];
        var pixels = red.SelectMany(r => new byte[] { r, 7, 7, 255 }).ToArray();

        byte[] buffer = [];
        var chain = MipChain.Build(pixels, 4, 2, ref buffer, out _).ToArray();

        // The first level is the picture itself: 4 x 2 pixels of 4 bytes make 32.
        Assert.Equal(pixels, chain[..32]);
        // 2x1: (0 + 10 + 20 + 31) / 4 = 15.25 and (100 + 200 + 100 + 0) / 4 = 100; then 1x1 from those, the one row taken twice.
        Assert.Equal(new byte[] { 15, 7, 7, 255, 100, 7, 7, 255 }, chain[32..40]);
        // (15 + 100) / 2 = 57.5, which rounds up to 58.
        Assert.Equal(new byte[] { 58, 7, 7, 255 }, chain[40..44]);
    }

    [Fact]
    public void A_buffer_left_from_a_larger_texture_is_used_again_and_gives_the_chain_a_new_one_would()
    {
        // The fixed seed gives the same bytes on every run.
        var random = new Random(7);
        var large = new byte[16 * 16 * 4];
        random.NextBytes(large);
        var small = new byte[5 * 3 * 4];
        random.NextBytes(small);
        byte[] fresh = [];
        var expected = MipChain.Build(small, 5, 3, ref fresh, out _).ToArray();

        byte[] buffer = [];
        // This leaves a buffer larger than the next chain needs, full of old bytes: 341 pixels
        // against 18. None of them may show up in the smaller chain.
        MipChain.Build(large, 16, 16, ref buffer, out _);
        var kept = buffer;
        var chain = MipChain.Build(small, 5, 3, ref buffer, out var levels).ToArray();

        // The same array shows that the buffer was not replaced by a new one.
        Assert.Same(kept, buffer);
        Assert.Equal(3, levels);
        Assert.Equal(expected, chain);
    }
}
