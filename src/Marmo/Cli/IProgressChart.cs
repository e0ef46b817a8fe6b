namespace Marmo.Cli;

/// <summary>
/// Draws the progression chart of long plays. The game the players get draws none: the chart draws
/// through native libraries that only developers balancing the game need, so it lives in the
/// developers' tool (src/Marmo.Charts), which plugs it in as <see cref="ChartRun.Chart"/>.
/// </summary>
internal interface IProgressChart
{
    /// <summary>Whether a file name asks for a chart this drawer writes.</summary>
    bool IsChartFile(string path);

    /// <summary>Draws the chart of <paramref name="plays"/> into <paramref name="path"/>; <paramref name="money"/> writes an amount as the game shows it.</summary>
    void Save(IReadOnlyList<ProgressSeries> plays, string path, Func<double, string> money);
}
