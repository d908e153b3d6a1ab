/*
 * Checks that a mop stroke shows a caption for a limited time with captions on and none with them
 * off, and that the tools' sounds have bracketed captions in the English texts. MopAPuddle sets
 * the option and makes the stroke, and the tests then look at Line. xUnit builds a new instance
 * for each case, so no case sees another's rig.
 */
using Spruce.Game.Texts;
using System.Reflection;
using Spruce.Engine.Audio;
using Spruce.Engine.Input;
using Spruce.Game.Cleaning;
using Spruce.Game.Look;
using Spruce.Game.Shell;
using Spruce.Game.Tests.Scenes;

namespace Spruce.Game.Tests.Hud;

/// <summary>With captions on, each sound cue shows as a line on the screen: here the mop's, on the practice room's puddles.</summary>
public sealed class SoundCaptionTests : IDisposable
{
    private readonly PracticeLevelRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private SoundCaptionLine Line => _rig.Scene.FindFirst<SoundCaptionLine>()!;

    private void MopAPuddle(bool captions)
    {
        // The option is set before the stroke, so it is already in force when the sound plays.
        SettingsStore.Of(_rig.Game.Host.Runtime).Captions = captions;
        var puddle = _rig.Mess("Puddles").Children[0];
        PaintManager.instance!.setMopInteracted(_rig.Mess("Puddles"));
        _rig.Tap(Key.Digit4);
        _rig.AimAt(puddle);
        _rig.Tap(Key.E);
    }

    [Fact]
    public void A_stroke_of_the_mop_shows_its_caption_for_a_while_with_captions_on()
    {
        MopAPuddle(captions: true);

        Assert.True(Line.Line.ActiveInHierarchy, "no caption after the mop's stroke");
        Assert.Equal("[mop swishing]", Line.Label.Text);
        // The first check falls 0.2 seconds short of the minimum, the second about 0.1 seconds
        // past it.
        _rig.Run(SoundCaptionLine.MinSeconds - 0.2);
        Assert.True(Line.Showing);
        _rig.Run(0.3);
        Assert.False(Line.Line.ActiveInHierarchy);
    }

    [Fact]
    public void Without_captions_no_line_shows()
    {
        MopAPuddle(captions: false);
        Assert.False(Line.Line.ActiveInHierarchy);
    }

    /// <summary>
    /// Reflection collects the clip names from the public static methods without parameters that
    /// return an AudioClip, so a sound added in that form is tested without a change here.
    /// </summary>
    public static TheoryData<string> ToolSoundNames() =>
    [
        .. typeof(ToolSounds).GetMethods(BindingFlags.Public | BindingFlags.Static)
            .Where(m => m.ReturnType == typeof(AudioClip) && m.GetParameters().Length == 0)
            .Select(m => ((AudioClip)m.Invoke(null, null)!).Name),
    ];

    [Theory]
    [MemberData(nameof(ToolSoundNames))]
    public void Every_sound_of_the_tools_has_a_caption_in_brackets(string clip)
    {
        var key = SoundCues.CaptionOf(clip);
        Assert.NotNull(key);
        var caption = GameTexts.Load(TextFiles.DefaultFolder, TextFiles.English)[key];
        Assert.StartsWith("[", caption);
        Assert.EndsWith("]", caption);
    }
}
