using Spruce.Engine;
using Spruce.Engine.Preferences;
using Spruce.Engine.Raylib;
using Spruce.Engine.Raylib.World;
using Spruce.Engine.Scenes;
using Spruce.Engine.UI;
using Spruce.Game.Scenes;
using Spruce.Game.Shell;
using RL = Raylib_cs.Raylib;
using Spruce.Game.Play;

namespace Spruce.Bench;

/// <summary>
/// The HUD of the first cleaning level, of the first design level and of the design level with
/// the shop open, in a 1280x720 window: prints the items of the HUD's draw list and the draw
/// calls the GPU gets for them (a new one at each change of texture or clip), and the size of the
/// UI's atlas texture. Needs a display.
/// </summary>
internal static class HudDrawBenchmark
{
    public static int Run()
    {
        if (!BenchWindow.TryOpen("Spruce HUD benchmark"))
            return 1;
        var registry = new SceneRegistry();
        GameScenes.Register(registry, BenchContent.Game);
        using (var font = UiFont.Load(FontLocator.Find(FontLocator.SystemFolders())))
        {
            // The glyphs' own texture goes once the atlas holds them.
            var glyphs = $"{font.Font.Texture.Width}x{font.Font.Texture.Height}";
            using var textures = new GpuTextureCache();
            using var atlas = new UiAtlasTexture(font);
            Console.WriteLine($"UI atlas {atlas.Texture.Width}x{atlas.Texture.Height} (the font's glyphs {glyphs})");
            var ui = new UiRenderer(font, atlas, textures);
            Measure(registry, ui, "cleaning level", GameManager.CleaningMode, openShop: false);
            Measure(registry, ui, "design level", GameManager.DesignMode, openShop: false);
            Measure(registry, ui, "design level with the shop open", GameManager.DesignMode, openShop: true);
        }
        RL.CloseWindow();
        return 0;
    }

    private static void Measure(SceneRegistry registry, UiRenderer ui, string what, int mode, bool openShop)
    {
        using var preferences = PreferenceStore.InMemory();
        preferences.SetInt(PreferenceKeys.Mode, mode);
        using var runtime = new GameRuntime(registry, preferences);
        runtime.LoadScene(GamePlayScene.Name);
        for (var i = 0; i < 60; i++)
            runtime.Frame(1f / 60f);
        if (openShop)
        {
            // As a player opens it: the shop button, once it can be pressed.
            var shop = runtime.Scene!.AllObjects().Select(o => o.GetComponent<GameManager>()).First(m => m is not null)!.Shop;
            for (var i = 0; i < 600 && !shop.IsInteractable; i++)
                runtime.Frame(1f / 60f);
            shop.Click();
            for (var i = 0; i < 60; i++)
                runtime.Frame(1f / 60f);
        }
        RL.BeginDrawing();
        RL.ClearBackground(Raylib_cs.Color.Black);
        ui.Draw(runtime.Scene!);
        RL.EndDrawing();
        var items = UiSystem.Of(runtime.Scene!).BuildDrawList().Items.Length;
        Console.WriteLine($"HUD of the {what}: {items} draw-list items, {ui.DrawCalls} draw calls");
    }
}
