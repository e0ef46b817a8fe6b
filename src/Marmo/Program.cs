/*
 * Wraps both console streams first, so that even a refused random seed is reported through the
 * wrapped error stream.
 */
using Marmo.Cli;

namespace Marmo;

internal static class Program
{
    private static int Main(string[] args)
    {
        Console.SetOut(new HangUpProofWriter(Console.Out));
        Console.SetError(new HangUpProofWriter(Console.Error));
        if (!RandomSeed.TryApply(Console.Error)) return CommandLine.ExitRefused;
        return CommandLine.Run(args, Console.Error);
    }
}
