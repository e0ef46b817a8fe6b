namespace Marmo.Engine;

/// <summary>The audio device the sources play on; silent until a backend installs its own.</summary>
public static class AudioOutput
{
    static AudioOutput() => Engine.Resetting += () =>
    {
        Device = SilentAudioDevice.Instance;
        Muted = false;
    };

    public static IAudioDevice Device { get; set; } = SilentAudioDevice.Instance;

    /// <summary>When set, every source plays at volume 0 (the player's sound switch).</summary>
    public static bool Muted { get; set; }
}
