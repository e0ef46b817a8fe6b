namespace Marmo.Engine;

/// <summary>Where audio sources play: a backend's sound output, or none.</summary>
public interface IAudioDevice
{
    /// <summary>Starts playing a clip for a source (a second call for the same source restarts it).</summary>
    void Play(AudioSource source, AudioClip clip, float volume, float pitch, bool loop);

    /// <summary>Plays a clip over whatever the source plays already.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volume, float pitch);

    void Stop(AudioSource source);
}
