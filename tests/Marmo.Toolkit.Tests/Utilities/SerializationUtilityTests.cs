/*
 * Checks saving values to files in the data folder and loading them back: equal round trips, the
 * fallback when a file is missing or unreadable, whole replacement of an older file, and refusal
 * of a type that cannot be saved. The constructor points the static file store and data folder at
 * a temporary directory, and Dispose clears the folder setting before deleting that directory. A
 * log capture runs beside each test, because whether a warning was logged is part of the result:
 * none for a good or missing file, one for an unreadable one.
 */
using System.Numerics;
using System.Reflection;
using System.Runtime.Serialization;
using System.Text.Json;
using Tolvane.Utilities;

namespace Marmo.Toolkit.Tests.Utilities;

[Collection("Engine")]
public sealed class SerializationUtilityTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case starts with an
    /// empty folder and file names such as data.bin can be reused.
    /// </summary>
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
        /// Prints every field, with the array's elements joined, so that comparing two strings
        /// stands in for equality; the class has no Equals of its own and two loaded instances
        /// would differ by reference.
        /// </summary>
        public override string ToString() => $"{Name} [{string.Join(",", Scores)}] {Settings.Volume} {Settings.Difficulty} {LastPlayed:O}";
    }

    [Serializable]
    public sealed class Unsaveable
    {
        /// <summary>
        /// The field that makes saving fail; the test expects the error to name it as
        /// Unsaveable.Counts.
        /// </summary>
        public HashSet<string> Counts = [];
    }

    [Serializable]
    public class Item
    {
        public string Name = "";
    }

    [Serializable]
    public sealed class Tool : Item
    {
        public float Weight;
    }

    /// <summary>Fields of the kinds callers most want to keep: positions, colours, lists, maps, and a derived item.</summary>
    [Serializable]
    public sealed class World
    {
        public List<Vector3> Points = [];
        public Color Tint;
        public Dictionary<string, int> Counts = [];
        public List<Item> Items = [];
        public Item? Held;
        public Int3 Cell;
        public Bounds Box;
        public Rect Area;
        public Quaternion Turn;
    }

    public static TheoryData<string, object> Values => new()
    {
        { "int", 7 },
        { "string", "saved é" },
        { "date", new DateTime(2024, 2, 29, 12, 0, 0, DateTimeKind.Local) },
        { "time span", TimeSpan.FromMinutes(90) },
        { "decimal", 19.99m },
        { "enum", Difficulty.Hard },
        { "int array", new[] { 3, 1, 4 } },
        { "vector list", new List<Vector3> { new(1, 2, 3), new(-1, 0, 0.5f) } },
        { "string to int", new Dictionary<string, int> { ["coins"] = 10, ["gems"] = 2 } },
        { "vector", new Vector3(1, 2, 3) },
        { "colour", new Color(0.2f, 0.4f, 0.6f, 0.8f) },
        { "int3", new Int3(1, -2, 3) },
        { "bounds", new Bounds(Vector3.Zero, Vector3.One) },
        { "rect", new Rect(1, 2, 3, 4) },
        {
            "class of all", new World
            {
                Points = [Vector3.UnitX], Tint = Color.Red, Counts = new() { ["a"] = 1 }, Items = [new Item { Name = "i" }, new Tool { Name = "t", Weight = 2 }],
                Held = new Tool { Name = "hammer", Weight = 1.5f }, Cell = new Int3(4, 5, 6), Box = new Bounds(Vector3.One, Vector3.One), Area = new Rect(0, 0, 1, 2), Turn = Quaternion.Identity,
            }
        },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_saved_value_of_every_kind_loads_back_equal(string kind, object value)
    {
        // The value is typed as object here, so the generic methods are closed over its runtime
        // type by reflection; otherwise T would be object for every row.
        var save = typeof(SerializationUtility).GetMethod(nameof(SerializationUtility.SaveToPersistentDataPath))!.MakeGenericMethod(value.GetType());
        // Load is overloaded, so a lookup by name alone would be ambiguous; Single also fails the
        // test if a second two-parameter overload appears.
        var load = typeof(SerializationUtility).GetMethods().Single(m => m.Name == nameof(SerializationUtility.LoadFromPersistentDataPath) && m.GetParameters().Length == 2).MakeGenericMethod(value.GetType());
        // Builds a Func of the value's type over Failing, so a load that falls back to its
        // constructor throws instead of handing back a default that might look right.
        var constructor = typeof(SerializationUtilityTests).GetMethod(nameof(Failing), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(value.GetType()).CreateDelegate(typeof(Func<>).MakeGenericType(value.GetType()));

        save.Invoke(null, [kind + ".bin", value]);
        var loaded = load.Invoke(null, [kind + ".bin", constructor]);

        // Lists, arrays and dictionaries compare by reference, so both sides are turned into JSON
        // text and the texts are compared.
        Assert.Equal(JsonSerializer.Serialize(value, _json), JsonSerializer.Serialize(loaded, _json));
        Assert.Empty(_log.Entries);
    }

    /// <summary>
    /// System.Text.Json skips fields by default; without this option World, which has only fields,
    /// would become {} on both sides and any two would match.
    /// </summary>
    private static readonly JsonSerializerOptions _json = new() { IncludeFields = true };

    private static T Failing<T>() => throw new InvalidOperationException("the saved value did not load");

    private string PathOf(string fileName) => Path.Combine(_folder.FullName, fileName);

    [Fact]
    public void A_saved_value_loads_back_equal()
    {
        var progress = new Progress { Name = "Ada", Scores = [3, 1, 4], Settings = new Settings { Volume = 0.5f, Difficulty = Difficulty.Hard }, LastPlayed = new DateTime(2024, 2, 29, 23, 59, 59, DateTimeKind.Utc) };
        var settings = new Settings { Volume = 1, Difficulty = Difficulty.Easy };

        SerializationUtility.SaveToPersistentDataPath("progress.bin", progress);
        SerializationUtility.SaveToPersistentDataPath("settings.bin", settings);

        Assert.Equal(progress.ToString(), SerializationUtility.LoadFromPersistentDataPath<Progress>("progress.bin").ToString());
        // Settings is a struct without its own Equals, so this compares field by field and needs
        // no text form.
        Assert.Equal(settings, SerializationUtility.LoadFromPersistentDataPath<Settings>("settings.bin"));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void A_missing_file_gives_the_constructors_value_without_a_warning()
    {
        var made = new Progress { Name = "fresh" };

        // The constructor's own instance must come back, not a copy or a reloaded value.
        Assert.Same(made, SerializationUtility.LoadFromPersistentDataPath("none.bin", () => made));
        // With no constructor passed, the fallback is still a built object and not null: its Name
        // is the empty string set by the field initializer.
        Assert.Equal("", SerializationUtility.LoadFromPersistentDataPath<Progress>("none.bin").Name);
        Assert.Empty(_log.Entries);
    }

    [Theory]
    [InlineData("another type")]
    [InlineData("garbage")]
    public void An_unreadable_file_gives_the_constructors_value_with_a_warning(string content)
    {
        // Two ways to be unreadable: text that is no saved value at all, and a well-formed save of
        // Settings where Progress is asked for.
        if (content == "garbage") File.WriteAllText(PathOf("data.bin"), "garbage");
        else SerializationUtility.SaveToPersistentDataPath("data.bin", new Settings());

        var loaded = SerializationUtility.LoadFromPersistentDataPath("data.bin", () => new Progress { Name = "default" });

        Assert.Equal("default", loaded.Name);
        // Exactly one warning is allowed, and it must name the file.
        Assert.Contains("data.bin", Assert.Single(_log.Messages(LogLevel.Warning)), StringComparison.Ordinal);
    }

    [Fact]
    public void A_shorter_value_saved_over_a_longer_one_replaces_the_file_whole()
    {
        // 500 characters and 100 scores make this file far longer than the next one, so a save
        // that wrote over it without truncating would leave old bytes at the end.
        SerializationUtility.SaveToPersistentDataPath("progress.bin", new Progress { Name = new string('x', 500), Scores = new int[100] });

        SerializationUtility.SaveToPersistentDataPath("progress.bin", new Progress { Name = "short" });

        // Comparing the raw bytes catches such a leftover tail, which a loader that stops at the
        // end of the value could miss.
        Assert.Equal(NrbfSerializer.SerializeValue(new Progress { Name = "short" }), File.ReadAllBytes(PathOf("progress.bin")));
        Assert.Equal("short", SerializationUtility.LoadFromPersistentDataPath<Progress>("progress.bin").Name);
        // The folder must hold this one file, so a save may not leave a temporary or backup file
        // behind.
        Assert.Equal(["progress.bin"], _folder.GetFiles().Select(f => f.Name));
    }

    [Fact]
    public void A_type_that_cannot_be_saved_fails_before_the_file_is_touched()
    {
        var error = Assert.Throws<SerializationException>(() => SerializationUtility.SaveToPersistentDataPath("bad.bin", new Unsaveable()));

        Assert.Contains("Unsaveable.Counts", error.Message, StringComparison.Ordinal);
        Assert.False(File.Exists(PathOf("bad.bin")));
    }
}
