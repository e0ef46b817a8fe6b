namespace Marmo.Engine;

/// <summary>The device of machines without sound: it accepts everything and plays nothing.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public static SilentAudioDevice Instance { get; } = new();

    public void Play(AudioSource source, AudioClip clip, float volume, float pitch, bool loop)
    {
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume, float pitch)
    {
    }

    public void Stop(AudioSource source)
    {
    }
}
