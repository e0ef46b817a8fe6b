namespace Marmo.Game.Scene.Workers;

/// <summary>The ring of a steel hammer on a chisel in marble, made in code.</summary>
public static class StrikeSound
{
    private const int SampleRate = 22050;

    private static AudioClip? _clip;

    public static AudioClip Clip => _clip ??= Create();

    public static AudioClip Create()
    {
        var count = (int)(0.22f * SampleRate);
        var samples = new float[count];
        var noise = new Random(7);
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SampleRate;
            // Two inharmonic partials of the steel, a dull thump of the stone and a click of grit.
            var ring = 0.32f * MathF.Sin(2f * MathF.PI * 2380f * t) * MathF.Exp(-22f * t)
                + 0.18f * MathF.Sin(2f * MathF.PI * 3910f * t) * MathF.Exp(-30f * t);
            var thump = 0.35f * MathF.Sin(2f * MathF.PI * 170f * t) * MathF.Exp(-35f * t);
            var grit = 0.25f * (float)(noise.NextDouble() * 2.0 - 1.0) * MathF.Exp(-70f * t);
            var attack = MathF.Min(1f, i / (0.0015f * SampleRate));
            samples[i] = Math.Clamp((ring + thump + grit) * attack, -1f, 1f);
        }
        return new AudioClip("Chisel Strike", samples, SampleRate);
    }
}
