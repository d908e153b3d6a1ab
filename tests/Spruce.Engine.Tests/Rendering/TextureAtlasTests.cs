/*
 * Checks the packing of textures into one atlas: placed regions stay inside it, keep their margin
 * from each other and stay put, and a picture that does not fit is refused with a false result.
 * The tests add blank pictures of chosen sizes and examine the regions handed back. Reserved
 * regions have rules of their own: they must come before the first picture, and they outlast
 * Clear.
 */
using Spruce.Engine.Rendering;

namespace Spruce.Engine.Tests.Rendering;

public class TextureAtlasTests
{
    private static Texture Picture(int width, int height) => new("picture", width, height, new byte[width * height * 4]);

    /// <summary>
    /// Grows a region by the margin on all four sides: 20x20 with a margin of 1 becomes 22x22.
    /// </summary>
    private static AtlasRegion WithMargin(AtlasRegion region, int margin) =>
        new(region.X - margin, region.Y - margin, region.Width + 2 * margin, region.Height + 2 * margin);

    [Theory]
    [InlineData(256, 256, 2, 16, 16, 40)]
    [InlineData(300, 200, 3, 30, 10, 25)]
    [InlineData(128, 512, 0, 32, 32, 64)]
    public void Pictures_of_mixed_sizes_lie_inside_the_atlas_and_no_two_share_a_pixel_or_a_margin(int width, int height, int margin, int small, int wide, int count)
    {
        var atlas = new TextureAtlas(width, height, margin);
        var placed = new List<AtlasRegion>();
        for (var i = 0; i < count; i++)
        {
            // Every third picture takes the other width, and heights cycle from small to small +
            // 3: with small 30 and wide 10 the first three are 10x30, 30x31 and 30x32. A full
            // atlas may refuse some, and those are left out.
            var picture = Picture(i % 3 == 0 ? wide : small, small + i % 4);
            if (atlas.TryAdd(picture, out var region))
                placed.Add(region);
        }

        Assert.True(placed.Count > 1, "the atlas should hold more than one picture");
        foreach (var region in placed)
        {
            var outer = WithMargin(region, margin);
            Assert.True(outer.X >= 0 && outer.Y >= 0 && outer.X + outer.Width <= width && outer.Y + outer.Height <= height,
                $"{region} with its margin of {margin} should lie inside {width}x{height}");
        }
        // Only one of the pair is grown, so neighbours need one margin between them, not two.
        for (var i = 0; i < placed.Count; i++)
            for (var j = i + 1; j < placed.Count; j++)
                Assert.False(WithMargin(placed[i], margin).Overlaps(placed[j]), $"{placed[i]} and its margin overlap {placed[j]}");
    }

    [Fact]
    public void A_picture_asked_for_again_keeps_its_region_and_takes_no_more_room()
    {
        var atlas = new TextureAtlas(64, 64, 1);
        var picture = Picture(20, 20);

        atlas.TryAdd(picture, out var first);
        atlas.TryAdd(picture, out var again);

        Assert.Equal(first, again);
        Assert.Equal(1, atlas.Count);
    }

    [Fact]
    public void A_picture_without_room_is_refused_and_the_ones_placed_keep_their_regions()
    {
        var atlas = new TextureAtlas(64, 64, 2);
        var big = Picture(60, 40);
        Assert.True(atlas.TryAdd(big, out var region));

        // With its margins the 60x40 picture takes 64x44 and leaves 20 rows: 30x30 would need 34
        // of them, and 61x4 would need 65 columns.
        Assert.False(atlas.TryAdd(Picture(30, 30), out _));
        Assert.False(atlas.TryAdd(Picture(61, 4), out _));
        Assert.True(atlas.TryGet(big, out var kept));
        Assert.Equal(region, kept);
        Assert.Equal(1, atlas.Count);
    }

    [Fact]
    public void Clearing_lets_the_pictures_go_and_keeps_the_reserved_regions_out_of_reach()
    {
        var atlas = new TextureAtlas(128, 128, 1);
        Assert.True(atlas.TryReserve(100, 50, out var font));
        var before = Picture(20, 20);
        atlas.TryAdd(before, out _);

        atlas.Clear();

        Assert.False(atlas.TryGet(before, out _));
        Assert.Equal(0, atlas.Count);
        // The room is free again, and none of it is the reserved region's.
        var regions = new List<AtlasRegion>();
        for (var i = 0; i < 12; i++)
            if (atlas.TryAdd(Picture(20, 20), out var region))
                regions.Add(region);
        // Assert.All passes on an empty list, so at least one picture must have been placed for
        // the next check to mean anything.
        Assert.NotEmpty(regions);
        Assert.All(regions, r => Assert.False(WithMargin(font, 1).Overlaps(r), $"{r} overlaps the reserved {font}"));
    }

    [Fact]
    public void Reserving_after_a_picture_is_placed_is_refused()
    {
        var atlas = new TextureAtlas(128, 128, 1);
        atlas.TryAdd(Picture(10, 10), out _);

        Assert.Throws<InvalidOperationException>(() => atlas.TryReserve(10, 10, out _));
    }
}
