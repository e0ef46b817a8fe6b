using Raylib_cs;

namespace Marmo.Engine.Raylib;

/// <summary>
/// Plays audio sources on the machine's sound device. Where no device opens it installs nothing and
/// the engine stays on its silent device, without an error.
/// </summary>
public sealed unsafe class WindowAudio : EngineSystem, IAudioDevice
{
    private readonly Dictionary<AudioClip, Sound> _sounds = [];
    private readonly Dictionary<AudioSource, (Sound Voice, bool Loop)> _voices = [];
    private readonly List<AudioSource> _gone = [];

    private WindowAudio()
    {
    }

    /// <summary>Opens the sound device; null when the machine has none.</summary>
    public static WindowAudio? TryOpen()
    {
        if (!SoundHardware.MayExist()) return null;
        // A machine without a device only warns; the warning is not ours to show.
        Rl.SetTraceLogLevel(TraceLogLevel.Error);
        Rl.InitAudioDevice();
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Rl.IsAudioDeviceReady()) return null;
        var audio = new WindowAudio();
        AudioOutput.Device = audio;
        return audio;
    }

    public void Play(AudioSource source, AudioClip clip, float volume, float pitch, bool loop)
    {
        Stop(source);
        var voice = Rl.LoadSoundAlias(SoundOf(clip));
        Rl.SetSoundVolume(voice, volume);
        Rl.SetSoundPitch(voice, pitch);
        Rl.PlaySound(voice);
        _voices[source] = (voice, loop);
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume, float pitch)
    {
        var sound = SoundOf(clip);
        Rl.SetSoundVolume(sound, volume);
        Rl.SetSoundPitch(sound, pitch);
        Rl.PlaySound(sound);
    }

    public void Stop(AudioSource source)
    {
        if (!_voices.Remove(source, out var voice)) return;
        Rl.StopSound(voice.Voice);
        Rl.UnloadSoundAlias(voice.Voice);
    }

    /// <summary>Restarts looping voices that ran out and lets go of those whose source is gone.</summary>
    public override void AfterLateUpdate()
    {
        foreach (var (source, voice) in _voices)
        {
            if (source.IsDestroyed) _gone.Add(source);
            else if (voice.Loop && !Rl.IsSoundPlaying(voice.Voice)) Rl.PlaySound(voice.Voice);
        }
        foreach (var source in _gone) Stop(source);
        _gone.Clear();
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound)) return sound;
        var samples = clip.Samples;
        var data = (short*)Rl.MemAlloc((uint)(Math.Max(1, samples.Length) * sizeof(short)));
        for (var i = 0; i < samples.Length; i++) data[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        var wave = new Wave
        {
            SampleCount = (uint)samples.Length,
            SampleRate = (uint)clip.SampleRate,
            SampleSize = 16,
            Channels = 1,
            Data = data,
        };
        sound = Rl.LoadSoundFromWave(wave);
        Rl.UnloadWave(wave);
        _sounds[clip] = sound;
        return sound;
    }

    public override void Shutdown()
    {
        foreach (var voice in _voices.Values) Rl.UnloadSoundAlias(voice.Voice);
        _voices.Clear();
        foreach (var sound in _sounds.Values) Rl.UnloadSound(sound);
        _sounds.Clear();
        if (ReferenceEquals(AudioOutput.Device, this)) AudioOutput.Device = SilentAudioDevice.Instance;
        Rl.CloseAudioDevice();
    }
}
