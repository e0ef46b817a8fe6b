/*
 * Checks how Preferences moves between memory and its JSON file: Save writes, Reload discards
 * memory and reads again, and quitting saves too. Reload stands in for a restart throughout, so a
 * value seen after it must have come from disk. Unreadable files are set aside under a .corrupt
 * name, and a failed write must leave the previous file in force. Each test gets a fresh
 * HeadlessHost, and with it the data folder.
 */
using Marmo.Tests;

namespace Marmo.Engine.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Values_survive_a_restart_only_once_saved()
    {
        Preferences.SetInt("onboarding", 1);
        Preferences.SetInt("level", 7);
        Preferences.Save();
        // Set after Save, so it exists in memory only and the Reload below drops it.
        Preferences.SetInt("unsaved", 3);
        Preferences.Reload();

        Assert.True(Preferences.HasKey("onboarding"));
        Assert.Equal(7, Preferences.GetInt("level"));
        Assert.False(Preferences.HasKey("unsaved"));
        Assert.Equal(-1, Preferences.GetInt("unsaved", -1));

        Preferences.DeleteKey("level");
        // A deletion needs saving as well, or the old value would return on Reload.
        Preferences.Save();
        Preferences.Reload();
        Assert.False(Preferences.HasKey("level"));
    }

    [Fact]
    public void Quitting_saves_what_changed()
    {
        Preferences.SetInt("level", 2);
        // No explicit Save comes before this, so the value read back below was written by
        // quitting.
        _host.Quit();
        Preferences.Reload();
        Assert.Equal(2, Preferences.GetInt("level"));
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"level\":\"seven\"}")]
    [InlineData("")]
    [InlineData("null")]
    public void A_corrupt_file_gives_an_empty_store_and_a_warning_and_is_kept_aside(string content)
    {
        // The cases cover broken syntax, a root that is not an object, a value of the wrong type,
        // an empty file and a JSON null.
        File.WriteAllText(DataFolder.File(Preferences.FileName), content);
        using var log = new LogCapture();
        Preferences.Reload();
        Assert.False(Preferences.HasKey("level"));
        Assert.Single(log.Messages(LogLevel.Warning));
        Preferences.SetInt("level", 1);
        Preferences.Save();
        Preferences.Reload();
        Assert.Equal(1, Preferences.GetInt("level"));
        // Checked after a new save, to show that the bad content was moved aside and not
        // overwritten.
        Assert.Equal(content, File.ReadAllText(DataFolder.File(Preferences.FileName + ".corrupt")));
    }

    [Theory]
    [MemberData(nameof(BadFiles.Kinds), MemberType = typeof(BadFiles))]
    public void What_is_not_a_small_regular_file_is_kept_aside_unread(string kind) => BadFiles.FinishesInTime(() =>
    {
        var path = DataFolder.File(Preferences.FileName);
        BadFiles.Make(kind, path);
        using var log = new LogCapture();

        Preferences.Reload();
        Assert.False(Preferences.HasKey("level"));
        Preferences.SetInt("level", 4);
        Preferences.Save();

        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains("kept as preferences.json.corrupt", StringComparison.Ordinal));
        // Path.Exists is used because what was set aside need not be a regular file.
        Assert.True(Path.Exists(path + ".corrupt"));
        Preferences.Reload();
        Assert.Equal(4, Preferences.GetInt("level"));
    });

    [Fact]
    public void A_write_that_fails_midway_keeps_the_old_values()
    {
        Preferences.SetInt("level", 1);
        Preferences.Save();
        // Swapped in only after level 1 is safely on disk, so just the second save fails.
        FileStore.Current = new FailingReplace();
        try
        {
            using var log = new LogCapture();
            Preferences.SetInt("level", 2);
            Preferences.Save();
            // Save reports the failure in the log and does not throw.
            Assert.Single(log.Messages(LogLevel.Error));
        }
        finally
        {
            FileStore.Current = DiskFileSystem.Instance;
        }
        // Memory still holds 2 here; reloading shows that the file kept 1.
        Preferences.Reload();
        Assert.Equal(1, Preferences.GetInt("level"));
        // The temporary file of the failed write must be gone too.
        Assert.Empty(Directory.GetFiles(DataFolder.Path, "*.tmp"));
    }

    private sealed class FailingReplace : IFileSystem
    {
        public bool Exists(string path) => File.Exists(path);

        public byte[] ReadRegularFile(string path, int maxBytes) => DiskFileSystem.Instance.ReadRegularFile(path, maxBytes);

        public Stream Create(string path) => DiskFileSystem.Instance.Create(path);

        public void FlushToDisk(Stream stream) => DiskFileSystem.Instance.FlushToDisk(stream);

        /// <summary>
        /// Fails at the last step, after the new bytes have been written to the temporary file.
        /// </summary>
        public void Replace(string source, string target) => throw new IOException("disk full");

        public void Delete(string path) => File.Delete(path);
    }
}
