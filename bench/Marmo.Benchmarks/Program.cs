using BenchmarkDotNet.Running;

namespace Marmo.Benchmarks;

/// <summary>
/// Runs the benchmarks of this assembly that the command line picks, for example
/// <c>dotnet run -c Release --project bench/Marmo.Benchmarks -- --filter '*Tween*'</c>;
/// with no arguments it asks which to run.
/// </summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
