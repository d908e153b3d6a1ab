/*
 * Tests a slider by pressing and dragging on its track and by setting its value from code.
 * AddSlider builds a track 1000 wide starting at x 100, so a pointer at x stands for the fraction
 * (x - 100) / 1000 of the range. Raised values collect in the changes list, which shows both what
 * was reported and what was not.
 */
using System.Numerics;
using Spruce.Engine.UI;

namespace Spruce.Engine.Tests.UI;

public class SliderTests
{
    private static Slider AddSlider(Scene scene, List<float> changes, Action<Slider>? configure = null)
    {
        var obj = UiScene.Panel(UiScene.Canvas(scene), "Slider", 100, 500, 1000, 40).SceneObject;
        var fill = obj.CreateChild("Fill").AddComponent<UiRect>(r => r.Stretch());
        var handle = obj.CreateChild("Handle").AddComponent<UiRect>(r =>
        {
            // Anchored to the left edge over the full height and 30 wide; the slider then moves
            // both x anchors to the value's fraction.
            r.AnchorMin = new Vector2(0f, 0f);
            r.AnchorMax = new Vector2(0f, 1f);
            r.SizeDelta = new Vector2(30f, 0f);
        });
        var slider = obj.AddComponent<Slider>(s =>
        {
            s.FillRect = fill;
            s.HandleRect = handle;
            configure?.Invoke(s);
        });
        // The listener is added after configure has run, so values changed during that setup are
        // not recorded.
        slider.OnValueChanged.AddPersistentListener(changes.Add);
        return slider;
    }

    [Fact]
    public void Pressing_the_track_sets_the_value_there_and_dragging_follows_clamped_to_the_range()
    {
        var changes = new List<float>();
        Slider? slider = null;
        using var ui = new UiScene(scene => slider = AddSlider(scene, changes, s => (s.MinValue, s.MaxValue) = (10f, 20f)));

        // 350 is a quarter along the track: 10 + 0.25 * 10 = 12.5.
        ui.MoveTo(350, 520);
        ui.Press();
        Assert.Equal(12.5f, slider!.Value, 3);
        // y 560 is below the track, which ends at 540, yet the drag goes on.
        ui.MoveTo(850, 560);
        Assert.Equal(17.5f, slider.Value, 3);
        ui.MoveTo(1900, 900); // past the end
        // Still past the end, so the value stays 20 and no second 20 is raised.
        ui.MoveTo(1800, 100);
        ui.Release();

        Assert.Equal(20f, slider.Value);
        Assert.Equal([12.5f, 17.5f, 20f], changes);
        Assert.Equal(1f, slider.FillRect!.AnchorMax.X);
        Assert.Equal((1f, 1f), (slider.HandleRect!.AnchorMin.X, slider.HandleRect.AnchorMax.X));
    }

    [Fact]
    public void Whole_numbers_round_the_value_and_an_unchanged_value_raises_nothing()
    {
        var changes = new List<float>();
        Slider? slider = null;
        using var ui = new UiScene(scene => slider = AddSlider(scene, changes, s => (s.MaxValue, s.WholeNumbers) = (4f, true)));

        ui.MoveTo(320, 520);   // 0.22 of 4 = 0.88
        ui.Press();
        ui.MoveTo(330, 520);   // 0.23 of 4, still 1
        ui.MoveTo(640, 520);   // 0.54 of 4 = 2.16
        ui.Release();

        Assert.Equal([1f, 2f], changes);
    }

    [Theory]
    [InlineData(-3f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(7f, 1f)]
    public void A_value_set_from_code_is_clamped_and_reported(float set, float expected)
    {
        var changes = new List<float>();
        Slider? slider = null;
        using var ui = new UiScene(scene => slider = AddSlider(scene, changes));

        slider!.Value = set;
        slider.SetValueWithoutNotify(0.5f);

        // The slider starts at 0, so -3 clamped to 0 is no change and raises nothing. The 0.5 set
        // without notice must not show up either.
        Assert.Equal(expected == 0f ? [] : [expected], changes);
        Assert.Equal(0.5f, slider.Value);
    }

    [Fact]
    public void The_fill_and_handle_follow_a_value_set_from_code_when_the_ui_is_next_laid_out()
    {
        var changes = new List<float>();
        Slider? slider = null;
        using var ui = new UiScene(scene => slider = AddSlider(scene, changes));

        slider!.Value = 0.3f;
        ui.Ui.BuildDrawList();

        Assert.Equal(0.3f, slider.FillRect!.AnchorMax.X);
        // The handle is centred on its anchor: the track's left edge, plus 0.3 * 1000, less half
        // of its width of 30.
        Assert.Equal(100f + 300f - 15f, slider.HandleRect!.ReferenceRect.X, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_slider_that_is_not_interactable_or_in_a_group_that_is_not_ignores_the_pointer(bool byGroup)
    {
        var changes = new List<float>();
        using var ui = new UiScene(scene =>
        {
            var slider = AddSlider(scene, changes);
            if (byGroup)
                slider.SceneObject.Parent!.AddComponent<UiGroup>(g => g.Interactable = false);
            else
                slider.Interactable = false;
        });

        // On an interactable slider this drag would report 0.2 and then 0.8.
        ui.Drag(new(300, 520), new(900, 520));

        Assert.Empty(changes);
    }
}
