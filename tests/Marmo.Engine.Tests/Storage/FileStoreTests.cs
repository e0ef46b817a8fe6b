/*
 * Exercises FileStore against a real temporary folder: bounded reads of regular files, atomic
 * writes through a temporary file, and the clean-up of leftovers. FileStore.Current is shared
 * static state that one test replaces with RecordingFileSystem, so Dispose puts the disk
 * implementation back. The recorder forwards its work to the disk, which lets the tests check real
 * files as well as the calls made.
 */
using Marmo.Tests;

namespace Marmo.Engine.Tests.Storage;

public sealed class FileStoreTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("marmo-files-");

    public void Dispose()
    {
        FileStore.Current = DiskFileSystem.Instance;
        _folder.Delete(recursive: true);
    }

    [Theory]
    [MemberData(nameof(BadFiles.Kinds), MemberType = typeof(BadFiles))]
    public void What_is_not_a_small_regular_file_is_refused_without_being_opened(string kind)
    {
        var path = PathOf("data.bin");
        BadFiles.Make(kind, path);

        // The time limit matters as much as the exception, because opening some special files,
        // such as a pipe without a writer, can block forever.
        BadFiles.FinishesInTime(() => Assert.Throws<UnreadableFileException>(() => FileStore.ReadRegularFile(path)));
    }

    [Fact]
    public void Regular_files_up_to_the_limit_and_links_to_them_are_read_whole()
    {
        // Exactly the largest size allowed. The cast wraps, so the bytes run 0 to 255 and start
        // over.
        var full = Enumerable.Range(0, FileStore.MaxReadBytes).Select(i => (byte)i).ToArray();
        File.WriteAllBytes(PathOf("full.bin"), full);
        File.WriteAllBytes(PathOf("empty.bin"), []);
        // The target is relative, so it resolves against the link's own folder.
        File.CreateSymbolicLink(PathOf("link.bin"), "full.bin");

        Assert.Equal(full, FileStore.ReadRegularFile(PathOf("full.bin")));
        Assert.Equal(full, FileStore.ReadRegularFile(PathOf("link.bin")));
        Assert.Empty(FileStore.ReadRegularFile(PathOf("empty.bin")));
        Assert.Throws<FileNotFoundException>(() => FileStore.ReadRegularFile(PathOf("missing.bin")));
        var folder = Record.Exception(() => FileStore.ReadRegularFile(_folder.FullName));
        // Either exception is accepted for a folder.
        Assert.True(folder is UnreadableFileException or UnauthorizedAccessException, $"a folder read gave {folder}");
    }

    [Fact]
    public void A_size_of_0_is_no_promise_the_file_is_read_to_its_end()
    {
        const string status = "/proc/self/status";
        // Only a file that exists and reports length 0 can prove the point; elsewhere the test is
        // skipped.
        if (!File.Exists(status) || new FileInfo(status).Length != 0) Assert.Skip("needs Linux's /proc, whose files report a size of 0");

        var text = System.Text.Encoding.UTF8.GetString(FileStore.ReadRegularFile(status));

        Assert.StartsWith("Name:", text, StringComparison.Ordinal);
        // The closing newline shows that the read did not stop partway through the last line.
        Assert.EndsWith("\n", text, StringComparison.Ordinal);
    }

    [Fact]
    public void Temporary_files_are_this_process_s_own_and_a_failed_write_removes_only_its_own()
    {
        var target = PathOf("game_data.bin");
        var others = PathOf("game_data.bin.1.0badf00d.tmp");
        File.WriteAllText(others, "another writer's bytes");
        var files = new RecordingFileSystem { FailReplace = true };
        FileStore.Current = files;

        // The temporary file has been created by the time the rename fails, so the store has
        // something of its own to remove.
        Assert.Throws<IOException>(() => FileStore.WriteAtomic(target, "new"u8));
        files.FailReplace = false;
        FileStore.WriteAtomic(target, "new"u8);

        Assert.Equal(2, files.Created.Count);
        // Two writes to one target from the same process still get different names, so they cannot
        // overwrite each other's temporary file.
        Assert.NotEqual(files.Created[0], files.Created[1]);
        Assert.All(files.Created, path =>
        {
            Assert.StartsWith($"{target}.{Environment.ProcessId}.", path, StringComparison.Ordinal);
            Assert.True(FileStore.IsTemporaryName(Path.GetFileName(path)), path);
        });
        Assert.Equal("new", File.ReadAllText(target));
        Assert.Equal("another writer's bytes", File.ReadAllText(others));
        // Neither write left a temporary file behind, while the one carrying process id 1 is
        // untouched.
        Assert.Equal(["game_data.bin", "game_data.bin.1.0badf00d.tmp"], Names());
    }

    [Fact]
    public void Only_names_of_the_temporary_form_are_leftovers()
    {
        string[] leftovers = ["game_data.bin.4242.0badf00d.tmp", "preferences.json.7.00000000.tmp"];
        // Each name misses the form target.digits.eight lowercase hex digits.tmp in some way:
        // parts absent, capitals, letters that are not hex, a letter in the number, no target
        // name, or text after .tmp.
        string[] kept = ["notes.tmp", "game_data.bin.tmp", "x.12.0BADF00D.tmp", "x.12.zzzzzzzz.tmp", "x.1a.0badf00d.tmp", ".12.0badf00d.tmp", "game_data.bin", "x.12.0badf00d.tmp.bak"];
        foreach (var name in leftovers.Concat(kept)) File.WriteAllText(PathOf(name), name);

        Assert.Equal(leftovers.Length, FileStore.RemoveLeftoverTemporaryFiles(_folder.FullName));

        Assert.Equal(kept.Order(StringComparer.Ordinal), Names());
    }

    private string PathOf(string name) => Path.Combine(_folder.FullName, name);

    /// <summary>
    /// Sorted by ordinal value because the order in which a folder lists its files is not
    /// guaranteed.
    /// </summary>
    private string[] Names() => [.. _folder.GetFiles().Select(f => f.Name).Order(StringComparer.Ordinal)];

    /// <summary>The real disk, remembering the files it made and failing the rename on demand.</summary>
    private sealed class RecordingFileSystem : IFileSystem
    {
        public List<string> Created { get; } = [];

        public bool FailReplace { get; set; }

        public bool Exists(string path) => File.Exists(path);

        public byte[] ReadRegularFile(string path, int maxBytes) => DiskFileSystem.Instance.ReadRegularFile(path, maxBytes);

        public Stream Create(string path)
        {
            Created.Add(path);
            return DiskFileSystem.Instance.Create(path);
        }

        public void FlushToDisk(Stream stream) => DiskFileSystem.Instance.FlushToDisk(stream);

        public void Replace(string source, string target)
        {
            // Throws before touching the disk, so the source file still exists and its removal is
            // left to the caller.
            if (FailReplace) throw new IOException("disk full");
            DiskFileSystem.Instance.Replace(source, target);
        }

        public void Delete(string path) => File.Delete(path);
    }
}
