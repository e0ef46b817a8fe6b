using System.Globalization;
using Marmo.Engine;

namespace Marmo.Cli;

/// <summary>
/// The environment variable MARMO_SEED starts the engine's random numbers from a seed, so two runs of the
/// headless game with the same frames play the same game: how a compiled release is checked against the
/// build it came from.
/// </summary>
internal static class RandomSeed
{
    public const string Variable = "MARMO_SEED";

    /// <summary>Seeds from the variable when it is set; false, with the reason written, when its value is no whole number.</summary>
    public static bool TryApply(TextWriter errors)
    {
        var text = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(text)) return true;
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
        {
            errors.WriteLine($"{Variable} is refused: '{text}' is not a whole number from {int.MinValue} to {int.MaxValue}.");
            return false;
        }
        RandomSource.Seed(seed);
        return true;
    }
}
