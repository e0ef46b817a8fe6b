namespace Marmo.Engine;

/// <summary>Sounds synthesised in code, so that the game needs no sound files.</summary>
public static class AudioClips
{
    /// <summary>A tone that falls off exponentially (a strike, a click, a chime).</summary>
    public static AudioClip Tone(string name, float frequency, float seconds, Waveform waveform = Waveform.Sine, float volume = 0.6f, float decay = 8f, int sampleRate = 44100, int seed = 1)
    {
        var count = Math.Max(1, (int)(seconds * sampleRate));
        var samples = new float[count];
        var noise = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / sampleRate;
            var phase = frequency * t % 1f;
            var wave = waveform switch
            {
                Waveform.Square => phase < 0.5f ? 1f : -1f,
                Waveform.Triangle => 4f * MathF.Abs(phase - 0.5f) - 1f,
                Waveform.Noise => (float)(noise.NextDouble() * 2.0 - 1.0),
                _ => MathF.Sin(2f * MathF.PI * phase),
            };
            // A short fade-in keeps the start from clicking.
            var attack = MathF.Min(1f, i / (0.002f * sampleRate));
            samples[i] = wave * volume * attack * MathF.Exp(-decay * t);
        }
        return new AudioClip(name, samples, sampleRate);
    }
}
