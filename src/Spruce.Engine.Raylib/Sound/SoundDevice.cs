namespace Spruce.Engine.Raylib.Sound;

/// <summary>
/// Whether this machine can have sound at all. On Linux without sound cards or a sound server
/// (a virtual screen, a container) opening the device only fills stderr with the sound library's
/// complaints, so it is not tried.
/// </summary>
internal static class SoundDevice
{
    public static bool Present()
    {
        if (!OperatingSystem.IsLinux())
            return true;
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any())
            return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))
               || (!string.IsNullOrEmpty(runtime)
                   && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))));
    }
}
