/*
 * Checks the log file: its size cap, its behaviour when writes fail and its allocations. Log is
 * static, so the constructor silences the console output, and Dispose closes the file and restores
 * the setting. Each test has its own temporary folder, deleted after the file is closed.
 */
using System.Globalization;

namespace Marmo.Engine.Tests.Diagnostics;

public sealed class LogFileTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("marmo-log-");
    /// <summary>
    /// Read by the field initialiser, which runs before the constructor body switches the setting
    /// off.
    /// </summary>
    private readonly bool _toConsole = Log.ToConsole;

    public LogFileTests() => Log.ToConsole = false;

    public void Dispose()
    {
        Log.CloseFile();
        Log.ToConsole = _toConsole;
        _folder.Delete(recursive: true);
    }

    [Fact]
    public void The_log_moves_to_log_1_at_1_MiB_and_keeps_whole_lines_in_order()
    {
        var path = Path.Combine(_folder.FullName, Log.FileName);
        var padding = new string('x', 1000);
        Log.OpenFile(path);
        // 2600 lines of over 1000 bytes exceed twice the 1 MiB cap, so the two files together
        // cannot hold them all and the oldest are dropped.
        for (var i = 0; i < 2600; i++) Log.Info(string.Create(CultureInfo.InvariantCulture, $"{i:0000} {padding}"));
        Log.CloseFile();

        Assert.Equal([Log.FileName, Log.FileName + ".1"], _folder.GetFiles().Select(f => f.Name).Order(StringComparer.Ordinal));
        var older = new FileInfo(path + ".1");
        // A line takes less than 1100 bytes, so the older file must have been filled until the
        // next line no longer fitted.
        Assert.InRange(older.Length, CappedAppendFile.DefaultCapBytes - 1100, CappedAppendFile.DefaultCapBytes);
        Assert.InRange(new FileInfo(path).Length, 1, CappedAppendFile.DefaultCapBytes);
        // The older file is read first, and the 24 characters before each message are skipped to
        // reach its four-digit number.
        var numbers = File.ReadAllLines(older.FullName).Concat(File.ReadAllLines(path))
            .Select(line => int.Parse(line.AsSpan(24, 4), CultureInfo.InvariantCulture)).ToArray();
        // The surviving numbers must run without a gap up to 2599; 1600 survivors, for example,
        // would be 1000 to 2599.
        Assert.Equal(Enumerable.Range(2600 - numbers.Length, numbers.Length), numbers);
    }

    [Fact]
    public void A_log_that_cannot_be_written_drops_its_lines_and_says_so_once_on_the_error_stream()
    {
        if (!File.Exists("/dev/full")) Assert.Skip("needs /dev/full, a device on which every write fails for lack of space");
        var errors = new StringWriter();
        var standardError = Console.Error;
        Console.SetError(errors);
        using var log = new LogCapture();
        try
        {
            Log.OpenFile("/dev/full");
            for (var i = 0; i < 50; i++) Log.Error("Cannot save game_data.bin: No space left on device");
        }
        finally
        {
            Console.SetError(standardError);
        }

        var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("[error] Cannot write /dev/full: ", line, StringComparison.Ordinal);
        // The failing file does not keep entries from the capture, which still gets all 50.
        Assert.Equal(50, log.Entries.Count);
    }

    [Fact]
    public void Writing_a_line_to_the_file_allocates_nothing()
    {
        Log.OpenFile(Path.Combine(_folder.FullName, Log.FileName));
        const string message = "A line of the log with some length to it, written many times";
        // Warms up the path, so that one-time allocations fall before the measurement.
        for (var i = 0; i < 10; i++) Log.Warning(message);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++) Log.Warning(message);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
