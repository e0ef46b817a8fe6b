/*
 * Checks that preferences survive on disk and that a damaged or unusual file costs no more than it
 * must. Values live in memory until Save or a quit writes them; Reload drops the memory and reads
 * the file again, which plays the part of a restart. Several tests put a file in the data folder
 * before calling Reload, then look at the values, the captured log and any copy kept aside. The
 * last one swaps the static FileStore.Current for a file system whose final step fails.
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
        // Set after the save, so it exists only in memory and the reload below must lose it.
        Preferences.SetInt("unsaved", 3);
        Preferences.Reload();

        Assert.True(Preferences.HasKey("onboarding"));
        Assert.Equal(7, Preferences.GetInt("level"));
        Assert.False(Preferences.HasKey("unsaved"));
        Assert.Equal(-1, Preferences.GetInt("unsaved", -1));

        // A deletion needs saving just as a new value does; without Save the reload would bring
        // the key back.
        Preferences.DeleteKey("level");
        Preferences.Save();
        Preferences.Reload();
        Assert.False(Preferences.HasKey("level"));
    }

    [Fact]
    public void Quitting_saves_what_changed()
    {
        Preferences.SetInt("level", 2);
        // Nothing here calls Save, so the value can reach the file only through the quit.
        _host.Quit();
        Preferences.Reload();
        Assert.Equal(2, Preferences.GetInt("level"));
    }

    /// <summary>
    /// Text that is no JSON and JSON whose root is not an object are treated alike.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2,3]")]
    [InlineData("")]
    [InlineData("null")]
    public void A_corrupt_file_gives_an_empty_store_and_a_warning_and_is_kept_aside(string content)
    {
        File.WriteAllText(DataFolder.File(Preferences.FileName), content);
        using var log = new LogCapture();
        Preferences.Reload();
        Assert.False(Preferences.HasKey("level"));
        Assert.Single(log.Messages(LogLevel.Warning));
        // Saving afterwards must work and must leave the copy alone, which is why that copy is
        // compared only at the end.
        Preferences.SetInt("level", 1);
        Preferences.Save();
        Preferences.Reload();
        Assert.Equal(1, Preferences.GetInt("level"));
        Assert.Equal(content, File.ReadAllText(DataFolder.File(Preferences.FileName + ".corrupt")));
    }

    /// <summary>
    /// Each row holds level 3 and volume 40 in a form that a person or an editor might leave
    /// behind. The first string only labels the row in failure messages.
    /// </summary>
    public static TheoryData<string, byte[]> HandWritten => new()
    {
        { "a UTF-8 byte order mark", [0xEF, 0xBB, 0xBF, .. "{\"level\":3,\"volume\":40}"u8] },
        { "UTF-16 with its mark", [0xFF, 0xFE, .. System.Text.Encoding.Unicode.GetBytes("{\"level\":3,\"volume\":40}")] },
        { "comments and trailing commas", "// mine\n{\"level\": 3, /* louder */ \"volume\": 40,}\n"u8.ToArray() },
        { "numbers as 3.0, as text and as true", "{\"level\":3.0,\"volume\":\"40\",\"flag\":true}"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(HandWritten))]
    public void A_file_written_by_hand_is_read(string what, byte[] content)
    {
        File.WriteAllBytes(DataFolder.File(Preferences.FileName), content);
        using var log = new LogCapture();
        Preferences.Reload();

        Assert.True((3, 40) == (Preferences.GetInt("level"), Preferences.GetInt("volume")), what);
        Assert.Empty(log.Messages(LogLevel.Warning));
        Assert.False(File.Exists(DataFolder.File(Preferences.FileName + ".corrupt")), what);
    }

    [Fact]
    public void A_value_that_cannot_be_used_takes_its_default_alone_and_is_said()
    {
        // Five values cannot become a whole number: a word, NaN, a fraction, 1e12, which exceeds
        // the int limit of 2147483647, and a list. The good stats comes last, which shows that
        // reading goes on past them.
        File.WriteAllText(DataFolder.File(Preferences.FileName), """{"level":7,"autosave":"soon","volume":NaN,"scale":1.5,"big":1e12,"list":[1],"stats":41}""");
        using var log = new LogCapture();
        Preferences.Reload();

        Assert.Equal((7, 41), (Preferences.GetInt("level"), Preferences.GetInt("stats")));
        Assert.Equal(-1, Preferences.GetInt("volume", -1));
        foreach (var key in new[] { "autosave", "volume", "scale", "big", "list" })
        {
            Assert.False(Preferences.HasKey(key), key);
            // Each refused key needs a warning of its own that names it in quotes.
            Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains($"\"{key}\"", StringComparison.Ordinal) && m.EndsWith("it takes its default", StringComparison.Ordinal));
        }
        // One bad value does not make the file corrupt, so nothing is set aside.
        Assert.False(File.Exists(DataFolder.File(Preferences.FileName + ".corrupt")));
    }

    [Fact]
    public void A_second_unreadable_file_is_kept_beside_the_first_never_over_it()
    {
        var path = DataFolder.File(Preferences.FileName);
        File.WriteAllText(path, "{first");
        Preferences.Reload();
        Preferences.SetInt("level", 1);
        // Puts a readable file in place again, while the first copy stays where it is.
        Preferences.Save();
        File.WriteAllText(path, "{second");
        Preferences.Reload();
        Assert.False(Preferences.HasKey("level"));

        Assert.Equal("{first", File.ReadAllText(path + ".corrupt"));
        // The number goes before the suffix, so both copies still end in .corrupt.
        Assert.Equal("{second", File.ReadAllText(DataFolder.File("preferences.json.2.corrupt")));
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
        // Saving must succeed at the very path where the odd entry stood, so that entry has to be
        // moved away first.
        Preferences.Save();

        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains("kept as preferences.json.corrupt", StringComparison.Ordinal));
        // Path.Exists is true for directories too, which File.Exists is not.
        Assert.True(Path.Exists(path + ".corrupt"));
        Preferences.Reload();
        Assert.Equal(4, Preferences.GetInt("level"));
    });

    [Fact]
    public void A_write_that_fails_midway_keeps_the_old_values()
    {
        Preferences.SetInt("level", 1);
        Preferences.Save();
        // The store is static, so the finally block must put the disk back before the reload and
        // for later tests.
        FileStore.Current = new FailingReplace();
        try
        {
            using var log = new LogCapture();
            Preferences.SetInt("level", 2);
            Preferences.Save();
            // Save reports the failed replacement in the log and does not throw it at the caller.
            Assert.Single(log.Messages(LogLevel.Error));
        }
        finally
        {
            FileStore.Current = DiskFileSystem.Instance;
        }
        Preferences.Reload();
        Assert.Equal(1, Preferences.GetInt("level"));
        // The failed save must also remove the temporary file it had written.
        Assert.Empty(Directory.GetFiles(DataFolder.Path, "*.tmp"));
    }

    /// <summary>
    /// Passes everything to the real disk except Replace. The new content is thus written in full
    /// and the failure comes at the moment it should take the old file's place.
    /// </summary>
    private sealed class FailingReplace : IFileSystem
    {
        public bool Exists(string path) => File.Exists(path);

        public byte[] ReadRegularFile(string path, int maxBytes) => DiskFileSystem.Instance.ReadRegularFile(path, maxBytes);

        public Stream Create(string path) => DiskFileSystem.Instance.Create(path);

        public void FlushToDisk(Stream stream) => DiskFileSystem.Instance.FlushToDisk(stream);

        public void Replace(string source, string target) => throw new IOException("disk full");

        public void Delete(string path) => File.Delete(path);
    }
}
