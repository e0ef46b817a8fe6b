/*
 * Checks how a source decides it is playing and what volume, pitch and loop flag reach the sound
 * device, without real sound. The host advances game time, which is what ends a clip, while a
 * recording device put into the static AudioOutput turns each call into a line of text. Tests then
 * compare the whole list, so an extra, missing or reordered call fails as well as a wrong number.
 * The last test looks at the synthesised samples alone.
 */
namespace Marmo.Engine.Tests.Audio;

[Collection("Engine")]
public sealed class AudioSourceTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets its own host, disposed
    /// afterwards.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Volumes are written as the device receives them, after source, shot and master volume are
    /// multiplied.
    /// </summary>
    private sealed class RecordingDevice : IAudioDevice
    {
        public List<string> Calls { get; } = [];

        public void Play(AudioSource source, AudioClip clip, float volume, float pitch, bool loop) => Calls.Add($"play {clip.Name} {volume} {pitch} {loop}");

        public void PlayOneShot(AudioSource source, AudioClip clip, float volume, float pitch) => Calls.Add($"shot {clip.Name} {volume}");

        public void Stop(AudioSource source) => Calls.Add("stop");
    }

    [Fact]
    public void A_source_plays_for_the_clip_length_at_its_pitch_even_without_a_sound_device()
    {
        Assert.IsType<SilentAudioDevice>(AudioOutput.Device);
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();
        source.Play();
        // Playing without a clip leaves the source stopped.
        Assert.False(source.IsPlaying);

        source.Clip = AudioClips.Tone("Beep", 440f, 0.5f);
        source.Pitch = 2f;
        source.Play();
        Assert.True(source.IsPlaying);
        // At pitch 2 the 0.5 s clip lasts 0.25 s: still playing after 0.2 s, over after 0.3 s.
        _host.RunSeconds(0.2);
        Assert.True(source.IsPlaying);
        _host.RunSeconds(0.1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_device_hears_plays_one_shots_and_stops_and_a_looping_source_plays_until_stopped()
    {
        var device = new RecordingDevice();
        AudioOutput.Device = device;
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();
        source.Clip = AudioClips.Tone("Strike", 1760f, 0.25f);
        source.Loop = true;
        source.Volume = 0.5f;
        source.Play();
        source.PlayOneShot(source.Clip, 0.5f);
        // Eight times the clip's 0.25 s, so only looping can keep it playing.
        _host.RunSeconds(2.0);
        Assert.True(source.IsPlaying);
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        // The shot's 0.25 is the source's 0.5 times its own 0.5. Deactivating the object is what
        // sends the stop.
        Assert.Equal(["play Strike 0.5 1 True", "shot Strike 0.25", "stop"], device.Calls);
    }

    [Fact]
    public void The_master_volume_scales_every_source_and_mute_or_a_muted_source_still_plays_silent()
    {
        var device = new RecordingDevice();
        AudioOutput.Device = device;
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();
        source.Clip = AudioClips.Tone("Beep", 440f, 0.1f);
        source.Volume = 0.5f;
        AudioOutput.Volume = 0.4f;
        source.Play();
        source.PlayOneShot(source.Clip, 0.5f);
        // Out of range on purpose: the next shot arrives at 0.5, the source's own volume, so the
        // master was held to 1.
        AudioOutput.Volume = 7f;
        source.PlayOneShot(source.Clip);
        AudioOutput.Muted = true;
        source.PlayOneShot(source.Clip);
        // With the master at 0.4, play gives 0.5 × 0.4 = 0.2 and the shot 0.5 × 0.5 × 0.4 = 0.1.
        // Muting still reaches the device, at volume 0.
        Assert.Equal(["play Beep 0.2 1 False", "shot Beep 0.1", "shot Beep 0.5", "shot Beep 0"], device.Calls);
    }

    [Fact]
    public void Synthesised_clips_stay_within_full_scale_and_start_without_a_click()
    {
        foreach (var clip in new[] { AudioClips.Tone("Knock", 0f, 0.25f, Waveform.Noise, 0.35f, 40f), AudioClips.Tone("Square", 220f, 0.3f, Waveform.Square, volume: 1f) })
        {
            Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
            // A first sample far from zero would be a jump from silence, heard as a click.
            Assert.True(MathF.Abs(clip.Samples[0]) < 0.01f);
        }
        Assert.Equal(0.25f, AudioClips.Tone("Ping", 1760f, 0.25f).Length, 3);
    }
}
