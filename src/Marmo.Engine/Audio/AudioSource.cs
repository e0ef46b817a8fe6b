namespace Marmo.Engine;

/// <summary>
/// Plays clips on the audio device. Whether it is playing is kept here, on real time, so that it
/// reads the same with or without a sound device.
/// </summary>
public sealed class AudioSource : Component
{
    private double _playingUntil = double.NegativeInfinity;

    [field: SceneSetting]
    public AudioClip? Clip { get; set; }

    [field: SceneSetting]
    public float Volume { get; set; } = 1f;

    /// <summary>Playback speed (and so the pitch); 1 is the clip as made.</summary>
    [field: SceneSetting]
    public float Pitch { get; set; } = 1f;

    [field: SceneSetting]
    public bool Loop { get; set; }

    [field: SceneSetting]
    public bool Mute { get; set; }

    [field: SceneSetting]
    public bool PlayOnStart { get; set; }

    public bool IsPlaying => Loop ? _playingUntil == double.PositiveInfinity : Time.Clock.Now < _playingUntil;

    public void Play()
    {
        if (Clip is null) return;
        var pitch = MathF.Max(0.01f, Pitch);
        _playingUntil = Loop ? double.PositiveInfinity : Time.Clock.Now + Clip.Length / pitch;
        AudioOutput.Device.Play(this, Clip, AudioOutput.Effective(Volume, Mute), pitch, Loop);
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        AudioOutput.Device.PlayOneShot(this, clip, AudioOutput.Effective(Volume * volumeScale, Mute), MathF.Max(0.01f, Pitch));
    }

    public void Stop()
    {
        _playingUntil = double.NegativeInfinity;
        AudioOutput.Device.Stop(this);
    }

    protected internal override void OnStart()
    {
        if (PlayOnStart) Play();
    }

    protected internal override void OnDisable()
    {
        if (IsPlaying) Stop();
    }
}
