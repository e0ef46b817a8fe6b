using System.Diagnostics;

namespace Marmo.Tests.Cli;

/// <summary>
/// The game on a data folder that cannot take its writes: a small tmpfs, filled up and then made
/// read-only. Mounting needs root; elsewhere the tests are skipped with the reason.
/// </summary>
[Collection("Engine")]
public sealed class FullDiskTests : IDisposable
{
    private readonly DirectoryInfo _mount = Directory.CreateTempSubdirectory("marmo-full-");
    private bool _mounted;

    public void Dispose()
    {
        DataFolder.Set(null);
        if (_mounted && Mount("umount", _mount.FullName) is not null) Mount("umount", "-l", _mount.FullName);
        _mount.Delete(recursive: true);
    }

    [Fact]
    public void A_full_then_read_only_data_folder_drops_what_cannot_be_written_and_keeps_the_old_saves()
    {
        MountSmallTmpfs();
        var folder = _mount.FullName;
        Assert.Equal(0, GameProcess.Run(null, folder, "--headless", "--frames", "120").ExitCode);
        string[] saves = [SaveSystem.FILE_GAME_DATA, SaveSystem.FILE_STATUE_INFO, Preferences.FileName];
        var saved = saves.Select(name => File.ReadAllBytes(Path.Combine(folder, name))).ToArray();
        // Without them, the log and the analytics file have no room left in a block of their own either.
        File.Delete(Path.Combine(folder, Log.FileName));
        File.Delete(Path.Combine(folder, Analytics.FILE_NAME));
        FillUp(Path.Combine(folder, "filler"));

        // Twice on the full disk (the start and the quit both write), then once read-only.
        for (var run = 0; run < 3; run++)
        {
            if (run == 2) Assert.Null(Mount("mount", "-o", "remount,ro", folder));
            var result = GameProcess.Run(null, folder, "--headless", "--frames", "600");

            Assert.True(result.ExitCode == 0, $"run {run} exited {result.ExitCode}:\n{result.Errors}");
            Assert.DoesNotContain("Unhandled exception", result.Errors, StringComparison.Ordinal);
            Assert.Contains("Marmo headless: 600 frames", result.Output, StringComparison.Ordinal);
            foreach (var file in (string[])[Log.FileName, Analytics.FILE_NAME])
            {
                // Said once a run however many lines are dropped.
                var said = result.Errors.Split('\n').Count(line => line.StartsWith($"[error] Cannot write {Path.Combine(folder, file)}:", StringComparison.Ordinal));
                Assert.True(said == 1, $"run {run}: {file}'s failure was said {said} times:\n{result.Errors}");
            }
            Assert.Contains("Cannot save game_data.bin", result.Errors, StringComparison.Ordinal);
            Assert.Equal(saved, saves.Select(name => File.ReadAllBytes(Path.Combine(folder, name))));
            Assert.DoesNotContain(Directory.GetFiles(folder), path => path.EndsWith(".tmp", StringComparison.Ordinal));
        }
        DataFolder.Set(folder);
        Assert.NotNull(SaveSystem.LoadGameData());
    }

    [Fact]
    public void A_read_only_data_folder_without_a_lock_file_runs_unlocked_with_a_warning()
    {
        MountSmallTmpfs();
        Assert.Null(Mount("mount", "-o", "remount,ro", _mount.FullName));

        var result = GameProcess.Run(null, _mount.FullName, "--headless", "--frames", "60");

        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.Contains($"[warning] Cannot lock the data folder {_mount.FullName}: ", result.Errors, StringComparison.Ordinal);
    }

    private void MountSmallTmpfs()
    {
        if (!OperatingSystem.IsLinux()) Assert.Skip("a small tmpfs is a Linux file system");
        if (!Environment.IsPrivilegedProcess) Assert.Skip("mounting a small tmpfs needs root");
        if (Mount("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", _mount.FullName) is { } why) Assert.Skip($"cannot mount a small tmpfs: {why}");
        _mounted = true;
    }

    /// <summary>Writes until the disk refuses a byte more.</summary>
    private static void FillUp(string path)
    {
        using var filler = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[512];
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
        }
        try
        {
            while (true) filler.Write(block.AsSpan(0, 1));
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Runs mount or umount; null when it worked, else what it said.</summary>
    private static string? Mount(string command, params string[] arguments)
    {
        var info = new ProcessStartInfo(command) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in arguments) info.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(info)!;
            var errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? null : $"{command} exited {process.ExitCode}: {errors.Trim()}";
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return $"{command} is not available: {e.Message}";
        }
    }
}
