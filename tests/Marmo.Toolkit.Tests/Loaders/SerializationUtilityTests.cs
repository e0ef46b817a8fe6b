/*
 * Saves values to a temporary data folder and loads them back, including the cases where the file
 * is missing, unreadable or longer than its content. The constructor points the file store and the
 * data folder at that directory, and `Dispose` resets the folder before deleting it. The nested
 * types are the values to save, and the log capture tells silent fallbacks from those that warn.
 */
using System.Runtime.Serialization;
using Tolvane.Utilities;

namespace Marmo.Toolkit.Tests.Loaders;

[Collection("Engine")]
public sealed class SerializationUtilityTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("marmo-toolkit-");
    private readonly LogCapture _log = new();

    public SerializationUtilityTests()
    {
        FileStore.Current = DiskFileSystem.Instance;
        DataFolder.Set(_folder.FullName);
    }

    public void Dispose()
    {
        _log.Dispose();
        // The data folder is static state, so it is reset before the directory it names
        // disappears.
        DataFolder.Set(null);
        _folder.Delete(recursive: true);
    }

    public enum Difficulty
    {
        Easy,
        Hard,
    }

    [Serializable]
    public struct Settings
    {
        public float Volume;
        public Difficulty Difficulty;
    }

    [Serializable]
    public sealed class Progress
    {
        public string Name = "";
        public int[] Scores = [];
        public Settings Settings;
        public DateTime LastPlayed;

        /// <summary>
        /// Compares every field through one string, since the class has no value equality. The O
        /// format keeps the full precision and the kind of the date, so a lost UTC marker would
        /// show.
        /// </summary>
        public override string ToString() => $"{Name} [{string.Join(",", Scores)}] {Settings.Volume} {Settings.Difficulty} {LastPlayed:O}";
    }

    /// <summary>
    /// The dictionary field is what the serializer refuses.
    /// </summary>
    [Serializable]
    public sealed class Unsaveable
    {
        public Dictionary<string, int> Counts = [];
    }

    private string PathOf(string fileName) => Path.Combine(_folder.FullName, fileName);

    [Fact]
    public void A_saved_value_loads_back_equal()
    {
        var progress = new Progress { Name = "Ada", Scores = [3, 1, 4], Settings = new Settings { Volume = 0.5f, Difficulty = Difficulty.Hard }, LastPlayed = new DateTime(2024, 2, 29, 23, 59, 59, DateTimeKind.Utc) };
        var settings = new Settings { Volume = 1, Difficulty = Difficulty.Easy };

        SerializationUtility.SaveToPersistentDataPath("progress.bin", progress);
        SerializationUtility.SaveToPersistentDataPath("settings.bin", settings);

        Assert.Equal(progress.ToString(), SerializationUtility.LoadFromPersistentDataPath<Progress>("progress.bin").ToString());
        // `Settings` is a struct, so this compares field values directly.
        Assert.Equal(settings, SerializationUtility.LoadFromPersistentDataPath<Settings>("settings.bin"));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void A_missing_file_gives_the_constructors_value_without_a_warning()
    {
        var made = new Progress { Name = "fresh" };

        // The very object made by the function is returned, not a copy. Without a function, the
        // next line gets a newly constructed `Progress`.
        Assert.Same(made, SerializationUtility.LoadFromPersistentDataPath("none.bin", () => made));
        Assert.Equal("", SerializationUtility.LoadFromPersistentDataPath<Progress>("none.bin").Name);
        Assert.Empty(_log.Entries);
    }

    [Theory]
    [InlineData("another type")]
    [InlineData("garbage")]
    public void An_unreadable_file_gives_the_constructors_value_with_a_warning(string content)
    {
        // One case is text that is no saved value at all. The other is a well-formed save of
        // `Settings` that is then read as `Progress`.
        if (content == "garbage") File.WriteAllText(PathOf("data.bin"), "garbage");
        else SerializationUtility.SaveToPersistentDataPath("data.bin", new Settings());

        var loaded = SerializationUtility.LoadFromPersistentDataPath("data.bin", () => new Progress { Name = "default" });

        Assert.Equal("default", loaded.Name);
        // `Single` requires exactly one warning, and it has to name the file.
        Assert.Contains("data.bin", Assert.Single(_log.Messages(LogLevel.Warning)), StringComparison.Ordinal);
    }

    [Fact]
    public void A_shorter_value_saved_over_a_longer_one_leaves_the_old_tail_and_still_loads()
    {
        SerializationUtility.SaveToPersistentDataPath("progress.bin", new Progress { Name = new string('x', 500), Scores = new int[100] });
        var longLength = new FileInfo(PathOf("progress.bin")).Length;

        SerializationUtility.SaveToPersistentDataPath("progress.bin", new Progress { Name = "short" });

        // Saving overwrites from the start and does not shorten the file, so bytes of the long
        // value remain after the short one. Loading must therefore stop at the end of the value
        // and not expect the end of the file.
        Assert.Equal(longLength, new FileInfo(PathOf("progress.bin")).Length);
        Assert.Equal("short", SerializationUtility.LoadFromPersistentDataPath<Progress>("progress.bin").Name);
    }

    [Fact]
    public void A_type_that_cannot_be_saved_fails_before_the_file_is_touched()
    {
        // The type is checked before the file is opened, so a failed save creates no file and
        // could not damage an earlier one. The message names the type and the field.
        var error = Assert.Throws<SerializationException>(() => SerializationUtility.SaveToPersistentDataPath("bad.bin", new Unsaveable()));

        Assert.Contains("Unsaveable.Counts", error.Message, StringComparison.Ordinal);
        Assert.False(File.Exists(PathOf("bad.bin")));
    }
}
