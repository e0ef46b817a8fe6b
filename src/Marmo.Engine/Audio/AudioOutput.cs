namespace Marmo.Engine;

/// <summary>The audio device the sources play on; silent until a backend installs its own.</summary>
public static class AudioOutput
{
    static AudioOutput() => Engine.Resetting += () => Device = SilentAudioDevice.Instance;

    public static IAudioDevice Device { get; set; } = SilentAudioDevice.Instance;
}
