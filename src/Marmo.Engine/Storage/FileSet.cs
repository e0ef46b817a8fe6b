using System.Security.Cryptography;
using System.Text.Json;

namespace Marmo.Engine;

/// <summary>
/// Files of the data folder that change together, as one set: a commit writes each new file beside its
/// old one as "name.pending" (flushed to the disk), then the commit record "save_set.json" naming every
/// file's length and SHA-256 (atomically: that rename is the moment of the commit), and only then
/// renames the pending files over the old ones. A crash before the record leaves the old set whole; a
/// crash after it leaves a record that the pending files complete, which <see cref="Recover"/> (at the
/// start, under the folder's lock) and every <see cref="Read"/> do. A file that matches neither the record
/// nor a pending file was put there by hand (the preferences invite editing) and is read as it is; the
/// reader is told so. Files the set never committed are read as they are, as before the set existed.
/// </summary>
public static class FileSet
{
    public const string RecordName = "save_set.json";
    public const string PendingSuffix = ".pending";

    private static readonly Lock _queueGate = new();
    private static Task _background = Task.CompletedTask;
    // The changes handed over with work that has not finished yet, oldest first: a read sees them at once.
    private static readonly List<FileSetChange> _handedOver = [];
    // Set on the set's own thread while it runs work handed over: the context that handed it over.
    [ThreadStatic] private static SynchronizationContext? _handedOverBy;
    [ThreadStatic] private static bool _onBackground;

    /// <summary>
    /// Whether <see cref="InBackground"/> hands work to the set's own thread (a window host sets it, so that
    /// the frame that saves does not wait for the disk); otherwise the work runs at once on the caller's.
    /// </summary>
    public static bool WorksInBackground { get; set; }

    /// <summary>
    /// Runs <paramref name="work"/> (the commit of <paramref name="change"/>, and what follows it) on the set's
    /// own thread after the work handed over before it, and returns at once. Meanwhile a read of a file of the
    /// change sees the change (the files it writes are what the caller holds), and a read of another file, which
    /// the work leaves alone, reads it as it is. A commit, a recovery and a change of the data folder wait for
    /// the work first. What the work raises for the caller goes through <see cref="OnCaller"/>. Without
    /// <see cref="WorksInBackground"/> it runs now.
    /// </summary>
    public static void InBackground(FileSetChange change, Action work)
    {
        if (!WorksInBackground || _onBackground)
        {
            work();
            return;
        }
        var caller = SynchronizationContext.Current;
        lock (_queueGate)
        {
            _handedOver.Add(change);
            _background = _background.ContinueWith(_ => RunHandedOver(change, work, caller), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    /// <summary>Waits until the work handed to the set's own thread is done (at once on that thread itself).</summary>
    public static void WaitForBackground()
    {
        if (_onBackground) return;
        Task pending;
        lock (_queueGate) pending = _background;
        pending.Wait();
    }

    /// <summary>Runs <paramref name="action"/> on the thread that handed the current work over, when called from that work; else now.</summary>
    public static void OnCaller(Action action)
    {
        if (_onBackground && _handedOverBy is { } caller) caller.Post(static a => ((Action)a!)(), action);
        else action();
    }

    /// <summary>The file as the newest change handed over and not yet finished writes it; false when none of them touches it.</summary>
    private static bool TryReadHandedOver(string name, out FileSetFile file)
    {
        lock (_queueGate)
        {
            for (var i = _handedOver.Count - 1; i >= 0; i--)
            {
                foreach (var (changed, bytes, tag) in _handedOver[i].Files)
                {
                    if (changed != name) continue;
                    file = new FileSetFile(bytes, FileSetState.Committed, bytes is null ? null : tag);
                    return true;
                }
            }
        }
        file = default;
        return false;
    }

    private static void RunHandedOver(FileSetChange change, Action work, SynchronizationContext? caller)
    {
        _onBackground = true;
        _handedOverBy = caller;
        try
        {
            work();
        }
        catch (Exception e)
        {
            Log.Error($"{e.GetType().Name} while saving in the background: {e.Message}\n{e.StackTrace}");
        }
        finally
        {
            _onBackground = false;
            _handedOverBy = null;
            lock (_queueGate) _handedOver.Remove(change);
        }
    }

    /// <summary>
    /// Writes and removes the change's files as one. Throws (IOException, UnauthorizedAccessException)
    /// when it fails before its commit: then nothing of it is seen, and the old set stands. A failure
    /// after the commit leaves the change saved (the reads find it, the next start completes it) and is
    /// returned as the reason; null when every file is in place.
    /// </summary>
    public static string? Commit(FileSetChange change)
    {
        if (change.IsEmpty) return null;
        WaitForBackground();
        var folder = DataFolder.Path;
        var files = FileStore.Current;
        var record = RecoverRecord(folder);
        var next = new FileSetRecord { Generation = record.Generation + 1, Files = new Dictionary<string, FileSetEntry>(record.Files, StringComparer.Ordinal) };
        var written = new List<string>();
        try
        {
            foreach (var (name, bytes, tag) in change.Files)
            {
                var target = Path.Combine(folder, name);
                if (bytes is null)
                {
                    next.Files[name] = new FileSetEntry { Length = -1, Sha256 = RemovedHash(files, target, record.Files.GetValueOrDefault(name)) };
                    continue;
                }
                var pending = target + PendingSuffix;
                written.Add(pending);
                using (var stream = files.Create(pending))
                {
                    stream.Write(bytes);
                    files.FlushToDisk(stream);
                }
                next.Files[name] = new FileSetEntry { Length = bytes.Length, Sha256 = Hash(bytes), Tag = tag };
            }
            FileStore.WriteAtomic(Path.Combine(folder, RecordName), JsonSerializer.SerializeToUtf8Bytes(next, FileSetJson.Default.FileSetRecord));
        }
        catch
        {
            foreach (var pending in written) TryDelete(files, pending);
            throw;
        }
        string? problem = null;
        try
        {
            foreach (var (name, bytes, _) in change.Files)
            {
                var target = Path.Combine(folder, name);
                if (bytes is not null) files.Replace(target + PendingSuffix, target);
                else if (files.Exists(target)) files.Delete(target);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            Log.Warning($"Saved, but the files could not all be put in place ({e.Message}); the next start completes it");
        }
        OnCaller(change.RaiseCommitted);
        return problem;
    }

    /// <summary>A file of the set in the data folder as the last commit left it; see <see cref="FileSetState"/>.</summary>
    public static FileSetFile Read(string name)
    {
        if (!_onBackground && TryReadHandedOver(name, out var handedOver)) return handedOver;
        var folder = DataFolder.Path;
        var files = FileStore.Current;
        var target = Path.Combine(folder, name);
        var record = ReadRecord(files, folder);
        if (record is null || !record.Files.TryGetValue(name, out var entry))
        {
            return new FileSetFile(files.Exists(target) ? FileStore.ReadRegularFile(target) : null, FileSetState.Unrecorded, null);
        }
        var bytes = files.Exists(target) ? FileStore.ReadRegularFile(target) : null;
        if (entry.IsRemoved)
        {
            // A removed file still there is the removal a crash cut short, unless another file stands in its place.
            return bytes is null || Hash(bytes) == entry.Sha256
                ? new FileSetFile(null, FileSetState.Committed, null)
                : new FileSetFile(bytes, FileSetState.ChangedOutside, null);
        }
        if (bytes is not null && Matches(bytes, entry)) return new FileSetFile(bytes, FileSetState.Committed, entry.Tag);
        var pending = target + PendingSuffix;
        if (files.Exists(pending) && FileStore.ReadRegularFile(pending) is var next && Matches(next, entry)) return new FileSetFile(next, FileSetState.Committed, entry.Tag);
        return bytes is null ? new FileSetFile(null, FileSetState.Missing, null) : new FileSetFile(bytes, FileSetState.ChangedOutside, null);
    }

    /// <summary>
    /// Completes a commit that a crash cut short (the pending files put in place, the removals done) and
    /// removes pending files of commits that never happened. Only while holding the folder's lock.
    /// Errors are logged, not thrown: what cannot be completed now, the reads complete.
    /// </summary>
    public static void Recover(string folder)
    {
        WaitForBackground();
        RecoverRecord(folder);
    }

    private static FileSetRecord RecoverRecord(string folder)
    {
        var files = FileStore.Current;
        FileSetRecord record;
        try
        {
            record = ReadRecord(files, folder) ?? new FileSetRecord();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot read the save set's record: {e.Message}; its files are read as they are");
            return new FileSetRecord();
        }
        foreach (var (name, entry) in record.Files)
        {
            var target = Path.Combine(folder, name);
            var pending = target + PendingSuffix;
            try
            {
                var bytes = files.Exists(target) ? FileStore.ReadRegularFile(target) : null;
                if (entry.IsRemoved)
                {
                    if (bytes is not null && Hash(bytes) == entry.Sha256)
                    {
                        files.Delete(target);
                        Log.Info($"Completed the removal of {name} that an interrupted save left undone");
                    }
                }
                else if ((bytes is null || !Matches(bytes, entry)) && files.Exists(pending) && Matches(FileStore.ReadRegularFile(pending), entry))
                {
                    files.Replace(pending, target);
                    Log.Info($"Completed the save of {name} that an interrupted save left pending");
                    continue;
                }
                if (files.Exists(pending)) files.Delete(pending);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Cannot complete the interrupted save of {name}: {e.Message}");
            }
        }
        return record;
    }

    internal static string Hash(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    private static bool Matches(byte[] bytes, FileSetEntry entry) => bytes.LongLength == entry.Length && Hash(bytes) == entry.Sha256;

    private static string RemovedHash(IFileSystem files, string target, FileSetEntry? entry) =>
        entry?.Sha256 ?? (files.Exists(target) ? Hash(FileStore.ReadRegularFile(target)) : "");

    private static FileSetRecord? ReadRecord(IFileSystem files, string folder)
    {
        var path = Path.Combine(folder, RecordName);
        try
        {
            if (!files.Exists(path)) return null;
            var record = JsonSerializer.Deserialize(FileStore.ReadRegularFile(path), FileSetJson.Default.FileSetRecord);
            if (record?.Files is not null) return new FileSetRecord { Generation = record.Generation, Files = new Dictionary<string, FileSetEntry>(record.Files, StringComparer.Ordinal) };
        }
        catch (JsonException e)
        {
            Log.Warning($"The save set's record {path} is unreadable ({e.Message}); its files are read as they are");
            return null;
        }
        Log.Warning($"The save set's record {path} holds no record; its files are read as they are");
        return null;
    }

    private static void TryDelete(IFileSystem files, string path)
    {
        try
        {
            if (files.Exists(path)) files.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A pending file that no record names is never read; the next commit of that file replaces it.
        }
    }
}
