using Spruce.Engine.Audio;

namespace Spruce.Game.Look;

/// <summary>The sounds of the tools at work and of a finished task group, made in code.</summary>
public static class ToolSounds
{
    /// <summary>The vacuum's hiss, as long as one patch takes to clean.</summary>
    public static AudioClip Vacuum() => AudioSynthesis.NoiseBurst("vacuum", 1.1f, new AudioEnvelope(0.08f, 0.3f), amplitude: 0.22f, seed: 11);

    /// <summary>A wet mop's short wipe.</summary>
    public static AudioClip Mop() => AudioSynthesis.NoiseBurst("mop", 0.25f, new AudioEnvelope(0.03f, 0.15f), amplitude: 0.14f, seed: 14);

    /// <summary>A squeegee's swish across the glass.</summary>
    public static AudioClip Squeegee() => AudioSynthesis.NoiseBurst("squeegee", 0.45f, new AudioEnvelope(0.05f, 0.25f), amplitude: 0.16f, seed: 12);

    /// <summary>A paint roller's soft roll.</summary>
    public static AudioClip Roller() => AudioSynthesis.NoiseBurst("paint roller", 0.5f, new AudioEnvelope(0.1f, 0.25f), amplitude: 0.12f, seed: 13);

    /// <summary>A tile set down: a short tap.</summary>
    public static AudioClip TileRoller() => AudioSynthesis.Click("tile", seconds: 0.04f, amplitude: 0.45f);

    /// <summary>A bright chime when a task group is done.</summary>
    public static AudioClip GroupDone() => AudioSynthesis.Tone("group done", 988f, 0.6f, amplitude: 0.3f, AudioEnvelope.Decay(0.6f));

    /// <summary>A key taken: a short bright ping.</summary>
    public static AudioClip KeyTaken() => AudioSynthesis.Tone("key taken", 1319f, 0.35f, amplitude: 0.28f, AudioEnvelope.Decay(0.35f));
}
