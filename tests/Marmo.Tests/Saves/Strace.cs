using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Marmo.Tests.Saves;

/// <summary>
/// Runs the built game under strace, to kill it with SIGKILL as the K-th call of a system call starts
/// (<c>-e inject=rename:signal=KILL:when=K</c>): every state between two file operations can be reached.
/// </summary>
internal static partial class Strace
{
    /// <summary>Why strace cannot be used here, or null when it can (scripts/install-test-deps.sh installs it).</summary>
    public static string? WhyMissing()
    {
        try
        {
            using var probe = Process.Start(new ProcessStartInfo("strace", "-V") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false })!;
            probe.WaitForExit();
            if (probe.ExitCode != 0) return "strace does not run here";
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return $"strace is not installed ({e.Message}); scripts/install-test-deps.sh installs it";
        }
        // A container may forbid tracing.
        var folder = Directory.CreateTempSubdirectory("marmo-strace-probe-");
        try
        {
            var result = GameProcess.Run("strace", new Dictionary<string, string?>(), null, folder.FullName, "-f", "-qq", "-o", "/dev/null", "true");
            return result.ExitCode == 0 ? null : "strace cannot trace processes here: " + result.Errors.Trim();
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The numbers K (counted as strace counts them, from 1) of the calls of <paramref name="call"/> that the
    /// game makes on the files of its data folder, the log and the analytics left out, in one run.
    /// </summary>
    public static IReadOnlyList<int> Points(string call, string folder, IReadOnlyDictionary<string, string?> environment, string[] arguments)
    {
        var trace = Path.Combine(Path.GetTempPath(), $"marmo-trace-{Guid.NewGuid():N}.txt");
        try
        {
            var result = GameProcess.Run("strace", environment, null, folder, ["-f", "-qq", "-y", "-o", trace, "-e", "trace=" + call, "dotnet", GameAssembly.Path(), .. arguments]);
            Assert.True(result.ExitCode == 0, $"the traced run failed: {result.Errors}");
            var points = new List<int>();
            var number = 0;
            foreach (var line in File.ReadLines(trace))
            {
                var match = CallLine().Match(line);
                if (!match.Success || match.Groups["call"].Value != call) continue;
                number++;
                var rest = match.Groups["rest"].Value;
                if (!rest.Contains(folder + "/", StringComparison.Ordinal)) continue;
                if (rest.Contains("marmo.log", StringComparison.Ordinal) || rest.Contains("analytics.jsonl", StringComparison.Ordinal)) continue;
                points.Add(number);
            }
            return points;
        }
        finally
        {
            File.Delete(trace);
        }
    }

    /// <summary>Runs the game, killed as the K-th call of <paramref name="call"/> starts; true when the kill came.</summary>
    public static bool KillAt(string call, int k, string folder, IReadOnlyDictionary<string, string?> environment, string[] arguments)
    {
        var inject = string.Create(CultureInfo.InvariantCulture, $"inject={call}:signal=KILL:when={k}");
        var result = GameProcess.Run("strace", environment, null, folder, ["-f", "-qq", "-o", "/dev/null", "-e", "trace=" + call, "-e", inject, "dotnet", GameAssembly.Path(), .. arguments]);
        return result.ExitCode != 0;
    }

    // "1234 rename(...)" or "rename(...)": the start of a call, not the resumption of one cut short by another thread.
    [GeneratedRegex(@"^(?:\d+\s+)?(?<call>[a-z0-9_]+)\((?<rest>.*)$")]
    private static partial Regex CallLine();
}
