using Spruce.Engine.UI;

namespace Spruce.Engine.Tests.UI;

/// <summary>A canvas's text scale: text grows where its rectangle holds it, never past it, never below its designed size.</summary>
public class TextScaleTests
{
    private static TextLabel LaidOut(float scale, string text, float width, float height, bool wrap = false)
    {
        TextLabel label = null!;
        using var ui = new UiScene(scene =>
        {
            var canvas = UiScene.Canvas(scene);
            canvas.GetComponent<Canvas>()!.TextScale = scale;
            label = UiScene.Box(canvas, "Label", 0, 0, width, height).AddComponent<TextLabel>(l =>
            {
                l.Text = text;
                l.FontSize = 40f;
                l.WrapText = wrap;
            });
        });
        ui.Ui.BuildDrawList();
        return label;
    }

    // "Settings" is 8 characters of 0.55 em: 176 wide at 40, 264 at 60; a grown line keeps 92 % of the width.
    [Theory]
    [InlineData(1.5f, 1000f, 60f, 60f)]
    [InlineData(1.25f, 1000f, 60f, 50f)]
    [InlineData(1.5f, 220f, 60f, 46f)]
    [InlineData(1.5f, 1000f, 50f, 50f)]
    [InlineData(1.5f, 100f, 60f, 40f)]
    [InlineData(1.5f, 1000f, 20f, 40f)]
    [InlineData(1f, 1000f, 60f, 40f)]
    [InlineData(0.5f, 1000f, 60f, 40f)]
    public void One_line_grows_by_the_scale_as_far_as_its_width_and_height_hold_it(float scale, float width, float height, float shown) =>
        Assert.Equal(shown, LaidOut(scale, "Settings", width, height).ShownFontSize, 3);

    [Fact]
    public void Wrapped_text_grows_while_its_lines_fit_the_height()
    {
        const string text = "one two three four five six";
        var roomy = LaidOut(1.5f, text, 400f, 1000f, wrap: true);
        Assert.Equal(60f, roomy.ShownFontSize, 3);

        // Two lines of 40 (96 high) fit in 110; at 60 the text needs three lines of 72.
        var tight = LaidOut(1.5f, text, 400f, 110f, wrap: true);
        Assert.InRange(tight.ShownFontSize, 40f, 59f);
    }
}
