using Spruce.Engine;
using Spruce.Game.Content;
using Spruce.Game.Services;
using Spruce.Game.Shell;
using static Spruce.Game.Look.UiParts;
using Spruce.Game.Texts;

namespace Spruce.Game.Menus;

/// <summary>
/// The first scene: the game's name over the turning room while the ads start up, then the main
/// menu after <see cref="Splash.WaitSeconds"/> or at the first key or click.
/// </summary>
public static class SplashScene
{
    public const string Name = SceneNames.Splash;

    public static void Build(Scene scene, MenuRoomContent room)
    {
        var canvas = MenuLook.Backdrop(scene, "Splash", room);
        canvas.AddComponent<Splash>();
        // The ad start-up runs once, here: what it starts lasts for the whole run.
        scene.CreateObject("Ads").AddComponent<Adds>(ads => ads.SmartBanner = true);
        MenuLook.Title(canvas, "Spruce", top: 330f, size: 200f);
        var texts = GameTexts.Of(scene.Runtime);
        MenuLook.Line(canvas, "Subtitle", texts[TextKeys.SplashSubtitle], 600f, 56f);
        MenuLook.Line(canvas, "Hint", texts[TextKeys.SplashHint], 900f, SmallestText + 4f);
    }
}
