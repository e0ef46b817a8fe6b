/*
 * Exercises the game file, the statue file and the set's record together, along with the
 * preferences. SaveSet commits a matching pair in one change; the tests then replace files
 * directly on disk, cut a commit short or hold it back, and check what SaveSystem reads.
 * FileStore.Current, FileSet.WorksInBackground and the synchronization context are process-wide or
 * thread-wide state, so a test that alters them affects the calls that follow.
 */
namespace Marmo.Game.Tests.Save;

/// <summary>The three files as one set: what a reader sees of files changed outside a save, and of a save cut short.</summary>
[Collection("Engine")]
public sealed class SaveSetTests : IDisposable
{
    private readonly SaveFolder _folder = new();

    public void Dispose()
    {
        Preferences.Reload();
        _folder.Dispose();
    }

    /// <summary>
    /// Stages both files in one change, so they are committed as a pair. The tag ties the pieces to
    /// the statue number, which a later load compares with the number it is given. Commit must
    /// report success, or the calling test fails here.
    /// </summary>
    private void SaveSet(int statue, uint[] pieces)
    {
        var change = new FileSetChange();
        SaveSystem.Stage(change, new GameData(SaveSystemTests.Record(DateTime.Now) with { StatueNumber = statue }), SaveSystem.FILE_GAME_DATA, tag: null);
        SaveSystem.Stage(change, new MarbleData(pieces), SaveSystem.FILE_STATUE_INFO, SaveSystem.StatueTag(statue));
        Assert.True(SaveSystem.Commit(change));
    }

    [Fact]
    public void A_statue_file_is_applied_only_to_the_statue_it_was_saved_for()
    {
        var pieces = SaveSystemTests.Pieces((0, 0), (1, 0));
        SaveSet(statue: 0, pieces);
        Assert.Equal(pieces, SaveSystem.LoadMarbleStatueData(0)!.GetPieces());

        // The game record edited by hand to another statue: the carving of statue 0 does not belong to it.
        var record = SaveSystem.LoadGameData()!.innerData;
        // The fifth argument is the statue number, so the game record now says 1 while the pieces
        // are still tagged for statue 0.
        File.WriteAllBytes(_folder.PathOf(SaveSystem.FILE_GAME_DATA), RecordBytes.GameFile(3, 2, 5, 7, 1, 12.5f, record.Time));

        Assert.Null(SaveSystem.LoadMarbleStatueData(1));
        Assert.True(_folder.Log.Contains("statue_info.bin: it was written for statue 0, and the game is on statue 1; kept as statue_info.bin.corrupt"));
        Assert.True(File.Exists(_folder.PathOf("statue_info.bin.corrupt")));
    }

    [Fact]
    public void A_statue_file_put_in_alone_is_set_aside_but_a_pair_put_in_together_is_read()
    {
        SaveSet(statue: 1, SaveSystemTests.Pieces((0, 0)));
        var foreign = RecordBytes.StatueFile(SaveSystemTests.Pieces((5, 0), (6, 0)));
        // Only the statue file changes, so it no longer fits the set that was saved with it.
        File.WriteAllBytes(_folder.PathOf(SaveSystem.FILE_STATUE_INFO), foreign);
        Assert.Null(SaveSystem.LoadMarbleStatueData(1));
        Assert.True(_folder.Log.Contains("Save file statue_info.bin belongs to another game; starting without it"));

        File.WriteAllBytes(_folder.PathOf(SaveSystem.FILE_STATUE_INFO), foreign);
        // Now neither file is the one the set's record describes, and the two are accepted as a
        // pair from elsewhere.
        File.WriteAllBytes(_folder.PathOf(SaveSystem.FILE_GAME_DATA), RecordBytes.GameFile(3, 2, 5, 7, 1, 12.5f, DateTime.Now));
        // Piece 5 is 1 in the saved set and 0 in the foreign file, so a 0 proves which of them was
        // read.
        Assert.Equal(0u, SaveSystem.LoadMarbleStatueData(1)!.GetPieces()[5]);
    }

    [Fact]
    public void A_save_cut_short_after_its_record_is_completed_by_the_next_read_and_start()
    {
        SaveSet(statue: 0, SaveSystemTests.Pieces());
        var files = new MemoryFileSystem();
        // The first set was saved to the real folder; copying it under the same paths gives the
        // in-memory file system a complete old state to start from.
        foreach (var name in new[] { SaveSystem.FILE_GAME_DATA, SaveSystem.FILE_STATUE_INFO, FileSet.RecordName }) files.Put(_folder.PathOf(name), File.ReadAllBytes(_folder.PathOf(name)));
        FileStore.Current = files;
        // The record's rename is the second Replace; the first pending file's rename after it is cut off.
        files.FailAtCall("Replace", 2, new IOException("killed"), crash: true);
        SaveSet(statue: 2, SaveSystemTests.Pieces((9, 0)));

        FileStore.Current = files.AfterPowerCut();
        // These reads come before Recover on purpose: they must already find the new set while its
        // renames are unfinished.
        Assert.Equal(2, SaveSystem.LoadGameData()!.innerData.StatueNumber);
        Assert.Equal(0u, SaveSystem.LoadMarbleStatueData(2)!.GetPieces()[9]);
        // Recovery finishes the interrupted renames, after which no pending file may be left.
        FileSet.Recover(DataFolder.Path);
        Assert.DoesNotContain(FileStore.Current is MemoryFileSystem m ? m.Paths : [], p => p.EndsWith(FileSet.PendingSuffix, StringComparison.Ordinal));
    }

    [Fact]
    public void A_save_handed_to_the_background_is_what_a_read_sees_at_once_and_tells_the_thread_that_handed_it_over()
    {
        SaveSet(statue: 0, SaveSystemTests.Pieces());
        var caller = new RecordingContext();
        var before = SynchronizationContext.Current;
        // Has to be in place before the change is handed over, since the commit's callback is
        // expected to come back through this context.
        SynchronizationContext.SetSynchronizationContext(caller);
        FileSet.WorksInBackground = true;
        try
        {
            var change = new FileSetChange();
            SaveSystem.Stage(change, new GameData(SaveSystemTests.Record(DateTime.Now) with { StatueNumber = 2 }), SaveSystem.FILE_GAME_DATA, tag: null);
            int? committedOn = null;
            change.OnCommitted(() => committedOn = Environment.CurrentManagedThreadId);
            // Keeps the background commit waiting, so the state before it can be examined without
            // a race.
            using var held = new ManualResetEventSlim();
            FileSet.InBackground(change, () =>
            {
                held.Wait();
                SaveSystem.Commit(change);
            });

            // While the commit is held back, a read sees the change and the disk still the old game.
            Assert.Equal(2, SaveSystem.LoadGameData()!.innerData.StatueNumber);
            // Reads the disk directly, because SaveSystem would answer with the change that is
            // still waiting.
            Assert.Equal(0, NrbfSerializer.Deserialize<GameData>(File.ReadAllBytes(_folder.PathOf(SaveSystem.FILE_GAME_DATA))).innerData.StatueNumber);
            // The gate must open before the wait below, or the commit and the wait would block
            // each other for good.
            held.Set();
            FileSet.WaitForBackground();
            Assert.Equal(2, NrbfSerializer.Deserialize<GameData>(File.ReadAllBytes(_folder.PathOf(SaveSystem.FILE_GAME_DATA))).innerData.StatueNumber);
            // The commit's news waits for the thread that handed it over.
            Assert.Null(committedOn);
            // Runs the queued callback on the test's own thread, which is why the recorded thread
            // id must equal the current one.
            caller.RunPosted();
            Assert.Equal(Environment.CurrentManagedThreadId, committedOn);
        }
        finally
        {
            // Both settings outlive the test unless they are put back, even when an assertion
            // fails.
            FileSet.WorksInBackground = false;
            SynchronizationContext.SetSynchronizationContext(before);
        }
    }

    private sealed class RecordingContext : SynchronizationContext
    {
        private readonly List<(SendOrPostCallback Callback, object? State)> _posted = [];

        /// <summary>
        /// Only queues the callback instead of running it. The lock is needed because the post can
        /// come from the background thread while the test thread reads the list.
        /// </summary>
        public override void Post(SendOrPostCallback d, object? state)
        {
            lock (_posted) _posted.Add((d, state));
        }

        /// <summary>
        /// Runs the callbacks on the calling thread in the order they were posted, then clears them
        /// so that a second call does not repeat them.
        /// </summary>
        public void RunPosted()
        {
            lock (_posted)
            {
                foreach (var (callback, state) in _posted) callback(state);
                _posted.Clear();
            }
        }
    }

    [Fact]
    public void Preferences_edited_by_hand_are_read_as_they_are()
    {
        Preferences.SetInt("volume_percent", 40);
        Preferences.Save();
        File.WriteAllText(_folder.PathOf(Preferences.FileName), """{"volume_percent":70}""");
        // Drops the values held in memory; without it the 40 set above could hide the 70 written
        // to the file.
        Preferences.Reload();

        Assert.Equal(70, Preferences.GetInt("volume_percent"));
    }
}
