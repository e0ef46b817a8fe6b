using Marmo.Cli;

namespace Marmo;

internal static class Program
{
    private static int Main(string[] args) => Run(args);

    /// <summary>The whole program, also run by the developers' tool with the chart plugged in.</summary>
    internal static int Run(string[] args)
    {
        ParentConsole.Attach();
        Console.SetOut(new HangUpProofWriter(Console.Out));
        Console.SetError(new HangUpProofWriter(Console.Error));
        if (!RandomSeed.TryApply(Console.Error)) return CommandLine.ExitRefused;
        return CommandLine.Run(args, Console.Error);
    }
}
