/*
 * Picks the formula that AudioClips.Tone computes each sample with.
 */
namespace Marmo.Engine;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    /// <summary>
    /// Seeded random samples; the frequency has no effect.
    /// </summary>
    Noise,
}
