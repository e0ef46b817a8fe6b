namespace Marmo.Tests.Cli;

/// <summary>
/// What stands in the place of the data folder's files: a FIFO, a link to one or to a device, a folder.
/// None of them may hold the start (opening a FIFO waits for its other end) or be read; a lock that
/// cannot be taken stops the game, since two games could then write one folder.
/// </summary>
[Collection("Engine")]
public sealed class OddFilesTests : IDisposable
{
    private static readonly TimeSpan _patience = TimeSpan.FromSeconds(40);

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("marmo-odd-");

    public void Dispose()
    {
        DataFolder.Set(null);
        _data.Delete(recursive: true);
    }

    public static TheoryData<string, string> LogsAndSaves()
    {
        var data = new TheoryData<string, string>();
        foreach (var name in (string[])["marmo.log", "analytics.jsonl", "game_data.bin.pending", "preferences.json.pending", "save_set.json"])
        {
            foreach (var kind in (string[])[BadFiles.Fifo, BadFiles.LinkToFifo, BadFiles.LinkToZero]) data.Add(name, kind);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LogsAndSaves))]
    public void A_fifo_or_device_in_a_file_s_place_neither_holds_the_game_nor_is_read(string name, string kind)
    {
        BadFiles.Make(kind, Path.Combine(_data.FullName, name));

        var result = Run("--headless", "--frames", "30");

        Assert.True(result.ExitCode == 0, $"{name} as {kind}: exit {result.ExitCode}\n{result.Errors}");
        Assert.Contains("Marmo headless: 30 frames", result.Output, StringComparison.Ordinal);
        if (name.EndsWith(".pending", StringComparison.Ordinal) || name == FileSet.RecordName)
        {
            // The save's own files are made anew in the odd one's place, and the game is saved.
            Assert.True(File.Exists(Path.Combine(_data.FullName, "game_data.bin")), result.Errors);
        }
    }

    [Theory]
    [InlineData("a folder")]
    [InlineData(BadFiles.Fifo)]
    [InlineData(BadFiles.LinkToZero)]
    public void A_lock_that_cannot_be_taken_in_a_writable_folder_stops_the_game_with_exit_6(string kind)
    {
        var path = Path.Combine(_data.FullName, DataFolderLock.FileName);
        if (kind == "a folder") Directory.CreateDirectory(path);
        else BadFiles.Make(kind, path);

        var result = Run("--headless", "--frames", "30");

        Assert.Equal(6, result.ExitCode);
        Assert.StartsWith($"Cannot lock the data folder {_data.FullName}: ", result.Errors, StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(_data.FullName, "game_data.bin")));
    }

    private GameProcess.Result Run(params string[] arguments)
    {
        using var game = GameProcess.Start(null, _data.FullName, arguments);
        return game.WaitForExit(_patience);
    }
}
