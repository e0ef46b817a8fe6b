/*
 * Writes enough upgrade events to push the analytics file over its size cap, then reads both files
 * back to check that the move to the second file neither split nor reordered events.
 */
using System.Text.Json;
using Marmo.Game.Tests.Save;

namespace Marmo.Game.Tests.Platform;

[Collection("Engine")]
public sealed class AnalyticsFileTests : IDisposable
{
    private readonly SaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_file_moves_to_jsonl_1_at_1_MiB_and_keeps_whole_events_in_order()
    {
        const int events = 12_000;
        for (var level = 1; level <= events; level++) Analytics.UpgradeEvent("structure", "WorkersStructure", level);

        Assert.Equal([Analytics.FILE_NAME, Analytics.FILE_NAME + ".1"], _folder.FileNames());
        var older = _folder.PathOf(Analytics.FILE_NAME + ".1");
        var current = _folder.PathOf(Analytics.FILE_NAME);
        // The older file ends less than 200 bytes short of the cap, so the move happens only when
        // the next event would no longer fit.
        Assert.InRange(new FileInfo(older).Length, CappedAppendFile.DefaultCapBytes - 200, CappedAppendFile.DefaultCapBytes);
        Assert.InRange(new FileInfo(current).Length, 1, CappedAppendFile.DefaultCapBytes);
        var levels = File.ReadAllLines(older).Concat(File.ReadAllLines(current))
            .Select(line => JsonDocument.Parse(line).RootElement.GetProperty("level").GetInt32()).ToArray();
        // The levels must be consecutive and end at the last event written; the earliest ones may
        // be gone.
        Assert.Equal(Enumerable.Range(events - levels.Length + 1, levels.Length), levels);
    }
}
