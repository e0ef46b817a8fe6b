using System.Runtime.CompilerServices;
using Marmo.Charts;
using Marmo.Cli;

namespace Marmo.Tests.Cli;

/// <summary>These tests run the command line as the developers' tool does: with the progression chart plugged in.</summary>
internal static class ChartToolPlugIn
{
    [ModuleInitializer]
    internal static void PlugIn() => ChartRun.Chart = new ProgressChart();
}
