/*
 * Copies an inactive button template and clicks the copy, to check that references inside the
 * template, both the click listener and the target graphic, point into the copy afterwards.
 */
using Spruce.Engine.UI;

namespace Spruce.Engine.Tests.UI;

public class ButtonCloneTests
{
    private sealed class ItemButton : Component
    {
        public int Clicks;

        public void OnClick() => Clicks++;
    }

    [Fact]
    public void A_copied_button_template_clicks_its_own_copy_and_shows_its_looks_on_its_own_image()
    {
        SceneObject? template = null, list = null;
        using var ui = new UiScene(scene =>
        {
            var canvas = UiScene.Canvas(scene);
            list = UiScene.Box(canvas, "List", 0, 0, 1920, 1080);
            var button = UiScene.Button(canvas, "Template", 0, 0, 200, 100);
            var item = button.SceneObject.AddComponent<ItemButton>();
            button.OnClick.AddPersistentListener(item.OnClick);
            template = button.SceneObject;
            template.SetActive(false);
        });
        var copy = ui.Scene.Instantiate(template!, list);
        copy.SetActive(true);
        // Anchored Y points up while clicks count down from the top, so this puts the 200 x 100
        // copy at (500, 500) in the window with its centre at (600, 550).
        copy.GetComponent<UiRect>()!.AnchoredPosition = new(500f, -500f);

        ui.Click(600, 550);
        ui.MoveTo(600, 550);

        Assert.Equal((0, 1), (template!.GetComponent<ItemButton>()!.Clicks, copy.GetComponent<ItemButton>()!.Clicks));
        Assert.Same(copy.GetComponent<Image>(), copy.GetComponent<Button>()!.TargetGraphic);
        Assert.Equal(ButtonState.Hover, copy.GetComponent<Button>()!.State);
    }
}
