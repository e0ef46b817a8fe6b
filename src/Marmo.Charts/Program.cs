/*
 * Registers the chart drawer before the main program runs with the same arguments.
 */
namespace Marmo.Charts;

internal static class Program
{
    private static int Main(string[] args)
    {
        Cli.ChartRun.Chart = new ProgressChart();
        return Marmo.Program.Run(args);
    }
}
