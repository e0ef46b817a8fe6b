namespace Marmo.Engine.Raylib;

/// <summary>
/// Whether opening a sound device is worth trying. On Linux a machine with no sound card and no
/// sound server makes the sound library print pages of errors, so we do not ask it there.
/// </summary>
internal static class SoundHardware
{
    public static bool MayExist()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime) && (Directory.Exists(Path.Combine(runtime, "pulse")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }
}
