/*
 * Builds the gallery page on one canvas: heading, two photo frames and a row of three buttons. The
 * Gallery controller is added before its labels and images exist and receives each as it is made;
 * all must be set before its Start, which shows room 0 straight away. From then on the buttons and
 * the back key call the controller, which changes texts and pictures in place, so paging does not
 * rebuild the page.
 */
using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.UI;
using Spruce.Game.Content;
using Spruce.Game.Look;
using Spruce.Game.Shell;
using static Spruce.Game.Look.UiParts;
using Spruce.Game.Texts;

namespace Spruce.Game.Menus;

/// <summary>"Gallery": each room's before and after photos side by side, a room at a time, over the turning room.</summary>
public static class GalleryScene
{
    public const string Name = SceneNames.Gallery;

    /// <summary>The size of each photo on the screen, in reference pixels.</summary>
    public static readonly Vector2 PhotoSize = new(840, 472);

    public static void Build(Scene scene, GameContent content, MenuRoomContent room)
    {
        var canvas = MenuLook.Backdrop(scene, "Gallery", room);
        var gallery = canvas.AddComponent<Gallery>(g => g.Plan = RoomPhotoPlan.Of(content));
        var texts = GameTexts.Of(scene.Runtime);
        MenuLook.Title(canvas, texts[TextKeys.GalleryTitle], 40f, 100f);
        // Starts empty because Gallery.Show writes the room's name here, or a no-rooms line when
        // the plan has none.
        gallery.RoomName = MenuLook.Line(canvas, "Room Name", "", 180f, 56f);
        (gallery.Before, gallery.BeforeMessage) = Frame(canvas, "Before", texts[TextKeys.GalleryBefore], -460f);
        (gallery.After, gallery.AfterMessage) = Frame(canvas, "After", texts[TextKeys.GalleryAfter], 460f);

        Button(canvas, "Previous Room Button", texts[TextKeys.GalleryPrevious], Centre, new Vector2(-340, -380), new Vector2(400, 104), MenuLook.ButtonText)
            .OnClick.AddPersistentListener(gallery.Previous);
        Button(canvas, "Back Button", texts[TextKeys.Back], Centre, new Vector2(0, -380), new Vector2(220, 104), MenuLook.ButtonText)
            .OnClick.AddPersistentListener(gallery.Back);
        Button(canvas, "Next Room Button", texts[TextKeys.NextRoom], Centre, new Vector2(340, -380), new Vector2(400, 104), MenuLook.ButtonText)
            .OnClick.AddPersistentListener(gallery.Next);
        MenuLook.KeysHint(canvas);
        MenuLook.LoadingAndBackKey(canvas, gallery, gallery.Back);
    }

    /// <summary>A captioned frame: the photo, or in its place the line saying why there is none.</summary>
    private static (Image Photo, TextLabel Message) Frame(SceneObject canvas, string name, string caption, float x)
    {
        // The panel is PhotoSize plus 24 each way, 864 by 496, so the photo's inset of 12 on each
        // side leaves exactly 840 by 472. Change the two numbers together.
        var frame = Panel(canvas, name + " Frame", Centre, new Vector2(x, -30), PhotoSize + new Vector2(24, 24), Palette.HudPanel);
        frame.RaycastTarget = false;
        Label(Box(frame.SceneObject, "Caption", new Vector2(0.5f, 1f), new Vector2(0, 44), new Vector2(600, 56)), "Text", caption, 44f, TextAlignment.Center, Palette.Text);
        // Shares the frame with the photo: Gallery.Put blanks this text when there is a picture
        // and hides the photo's object when there is none.
        var message = Label(Fill(frame.SceneObject, "Message", 40f), "Text", "", 36f, TextAlignment.Center, Palette.Text);
        message.WrapText = true;
        var photo = Fill(frame.SceneObject, "Photo", 12f).AddComponent<Image>(i => i.RaycastTarget = false);
        return (photo, message);
    }
}
