namespace Marmo.Engine;

/// <summary>The audio device the sources play on; silent until a backend installs its own.</summary>
public static class AudioOutput
{
    static AudioOutput() => Engine.Resetting += () =>
    {
        Device = SilentAudioDevice.Instance;
        Muted = false;
        Volume = 1f;
    };

    public static IAudioDevice Device { get; set; } = SilentAudioDevice.Instance;

    /// <summary>When set, every source plays at volume 0 (the player's sound switch).</summary>
    public static bool Muted { get; set; }

    /// <summary>The master volume, 0 to 1, by which every source's volume is multiplied (the player's volume setting).</summary>
    public static float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    private static float _volume = 1f;

    /// <summary>The volume a source of volume <paramref name="sourceVolume"/> plays at now: 0 while muted.</summary>
    public static float Effective(float sourceVolume, bool sourceMuted) => sourceMuted || Muted ? 0f : sourceVolume * _volume;
}
