/*
 * Tests the text code that carries a saved game to another data folder. PlayAndExport plays a
 * session, exports it through the settings panel and returns the code with a Snapshot; after an
 * import into a fresh session a second Snapshot is compared with it. The refusal tests start from
 * ValidCode, built from records without playing, and damage it: Flipped leaves the checksum stale,
 * while Rehashed renews it, so the damage gets past the checksum to the checks behind it. A
 * refused code must give its reason and leave the files as they were.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using Marmo.Game.Tests.Scene;

namespace Marmo.Game.Tests.Settings;

[Collection("Engine")]
public sealed class SaveCodeTests
{
    /// <summary>
    /// The generated equality would compare the array and the dictionary by reference, so snapshots
    /// are compared with AssertSame instead.
    /// </summary>
    private sealed record Snapshot(double Money, int Speed, int Earning, int Workers, int Level, int Statue, uint[] Pieces, Dictionary<string, int> Progress)
    {
        /// <summary>
        /// Takes only the progress keys that are set, so a counter never written is absent rather
        /// than zero.
        /// </summary>
        public static Snapshot Of(GameSceneSession session) => new(
            session.Production.TotalMoney,
            session.Production.SpeedStructure.Level,
            session.Production.EarningStructure.Level,
            session.Production.WorkersStructure.Level,
            session.Game.Level,
            session.Game.StatueNumber,
            session.Handler.GetActivePieces(),
            GameStatistics.ProgressKeys.Where(Preferences.HasKey).ToDictionary(key => key, key => Preferences.GetInt(key)));
    }

    private static void AssertSame(Snapshot expected, Snapshot actual)
    {
        Assert.Equal((expected.Money, expected.Speed, expected.Earning, expected.Workers, expected.Level, expected.Statue), (actual.Money, actual.Speed, actual.Earning, actual.Workers, actual.Level, actual.Statue));
        Assert.Equal(expected.Pieces, actual.Pieces);
        // Sorted by key, since a dictionary promises no order.
        Assert.Equal(expected.Progress.OrderBy(p => p.Key), actual.Progress.OrderBy(p => p.Key));
    }

    /// <summary>A game played a little: upgrades bought, pieces carved, a statue completed before, statistics counted.</summary>
    private static (string Code, Snapshot State) PlayAndExport()
    {
        using var session = new GameSceneSession(() =>
        {
            // The numbers are chosen to differ from a fresh game and from each other, so a field
            // that is lost or swapped on the way shows up.
            GameSceneSession.SaveGame(statueNumber: 1, money: 900f, TimeSpan.FromMinutes(5), workersLevel: 3, gameLevel: 4);
            CompletedStatues.Advance(0);
            File.WriteAllBytes(DataFolder.File(Workshop.FILE_NAME), Workshop.Serialize(new WorkshopRecord { Renown = 7, RenownEarned = 9, DesignsUnlocked = 1 }));
        });
        session.Host.RunSeconds(20);
        session.Production.TryBuySpeed();
        session.Host.RunSeconds(10);
        // A zero flag is a carved piece. Without one, an import that simply reset the statue would
        // pass unnoticed.
        Assert.Contains(0u, session.Handler.GetActivePieces());
        // Goes the player's way, by button and keys, so the clipboard, the file and the notice are
        // tested with the code itself.
        GameSceneSession.Press(GameSceneSession.Layout.SettingsButton.SceneObject);
        SettingsKeys.GoTo(session.Host, SettingsKeys.EXPORT);
        session.Host.TapKey(Key.Enter);
        var code = WindowControl.Current.GetClipboardText();
        var file = Directory.GetFiles(session.DataPath, "export-*.txt").Single();
        Assert.Equal(code, File.ReadAllText(file).Trim());
        Assert.StartsWith("Save code copied to the clipboard and written to export-", GameSceneSession.Layout.Notice.Current);
        // The export saved the game: the code holds this very moment.
        var state = Snapshot.Of(session);
        // A count above zero gives the later comparison of counters something to lose.
        Assert.True(state.Progress[GameStatistics.STRIKES] > 0);
        // The session is disposed on return; the code and the snapshot are plain values that
        // outlive it, and the caller can open a second session.
        return (code, state);
    }

    [Theory]
    [InlineData(SaveCode.VERSION)]
    // Codes made before they carried the workshop's record, and before they were compressed, still import.
    [InlineData(SaveCode.WITHOUT_WORKSHOP_VERSION)]
    [InlineData(SaveCode.UNCOMPRESSED_VERSION)]
    public void Export_then_import_on_a_fresh_data_folder_restores_the_same_game(byte version)
    {
        var (code, exported) = PlayAndExport();
        // The same contents encoded the first version's way, to measure what compression saves.
        var uncompressed = SaveCode.Encode(SaveCode.Decode(code, out _)!, SaveCode.UNCOMPRESSED_VERSION);
        // A real game's code is compressed to well under a fifth of the first version's length.
        Assert.True(code.Length * 5 < uncompressed.Length, $"{code.Length} letters against {uncompressed.Length}");
        // Older codes are made by decoding the current one and encoding it again as the older
        // version, which drops what that version cannot carry.
        if (version != SaveCode.VERSION) code = SaveCode.Encode(SaveCode.Decode(code, out _)!, version);
        using var fresh = new GameSceneSession();
        fresh.Host.RunFrames(3);
        // A level-up on offer here, which the code does not carry: the import does not take it away.
        fresh.Hud.ShowLevelUpButton();
        // Kept to compare with the panel found after the import.
        var panel = GameSceneSession.Layout.Settings;
        WindowControl.Current.SetClipboardText(code);
        SettingsKeys.GoTo(fresh.Host, SettingsKeys.IMPORT);
        fresh.Host.TapKey(Key.Enter);
        Assert.True(panel.Confirmation.IsOpen);
        // Statue 1 counted from zero reads as statue 2.
        Assert.Contains("statue 2, level 4", panel.Confirmation.Summary.Content);
        // Saves while the question is still open, so the file read next shows the game just before
        // it is replaced.
        fresh.SaveOnce();
        var before = NrbfSerializer.Deserialize<GameData>(File.ReadAllBytes(fresh.GameFile)).innerData;
        fresh.Host.TapKey(Key.Right);
        Assert.True(panel.Confirmation.ImportChosen);
        // The arrow key has already moved the choice; pressing the button with the pointer covers
        // the other way to confirm.
        fresh.Host.Click(panel.Confirmation.Import.GetComponent<UIRect>()!.ScreenRect.Center);
        fresh.Host.RunFrames(3);

        // The import builds the scene anew with its own panel. The old one is of no use from here
        // on, so the code below asks the layout again.
        Assert.NotSame(panel, GameSceneSession.Layout.Settings);
        Assert.True(fresh.Hud._levelUpButton!.ActiveSelf);
        // The game replaced is kept as it stood at the import, saved once more just before.
        var kept = NrbfSerializer.Deserialize<GameData>(File.ReadAllBytes(fresh.GameFile + SaveTransfer.BEFORE_IMPORT_SUFFIX)).innerData;
        // The kept copy was saved a moment later than the one read above, so its time may differ,
        // but nothing else.
        Assert.Equal(before with { Time = kept.Time }, kept);
        Assert.True(File.Exists(Path.Combine(fresh.DataPath, Preferences.FileName + SaveTransfer.BEFORE_IMPORT_SUFFIX)));
        Assert.StartsWith("Save imported", GameSceneSession.Layout.Notice.Current);
        var imported = Snapshot.Of(fresh);
        // The counters go on counting in the new session; those of the moment before are what the code held.
        var carried = version == SaveCode.VERSION;
        // Without the workshop's record the money comes in the game record's 32 bits.
        AssertSame(exported with { Progress = [], Money = carried ? exported.Money : (float)exported.Money }, imported with { Progress = [] });
        // Not less than exported, as the frames run since the import may have added to the
        // counters.
        foreach (var (key, value) in exported.Progress) Assert.True(imported.Progress[key] >= value, key);
        // No statue can be completed in those few frames, so this one must match exactly.
        Assert.Equal(exported.Progress[CompletedStatues.KEY], imported.Progress[CompletedStatues.KEY]);
        // The workshop's record comes with the code that carries it; a code without one is a game that had none.
        Assert.Equal(carried ? (7L, 9L, 1) : (0L, 0L, 0), (Workshop.Current.Renown, Workshop.Current.RenownEarned, Workshop.Current.DesignsUnlocked));
        Assert.Equal(carried, File.Exists(Path.Combine(fresh.DataPath, Workshop.FILE_NAME)) && File.ReadAllText(Path.Combine(fresh.DataPath, Workshop.FILE_NAME)).Contains("\"renown\": 7", StringComparison.Ordinal));
        // The unlocked design adds a fourth statue to the usual three, which shows that the
        // workshop's record is in use and not merely on disk.
        Assert.Equal(carried ? 4 : 3, fresh.Handler.StatueCount);
    }

    [Fact]
    public void An_import_from_a_file_given_on_the_command_line_is_offered_once_and_cancel_changes_nothing()
    {
        var (code, _) = PlayAndExport();
        var file = Path.Combine(Path.GetTempPath(), $"marmo-code-{Guid.NewGuid():N}.txt");
        // Broken over two lines, as a mail or an editor might do; the reader has to ignore the
        // line break.
        File.WriteAllText(file, code[..40] + "\n" + code[40..]);
        try
        {
            using var session = new GameSceneSession(() =>
            {
                // Set in the preparation, so the file is already pending when the session starts.
                SaveTransfer.PendingImportFile = file;
                GameSceneSession.SaveGame(statueNumber: 0, money: 7f, TimeSpan.FromMinutes(1));
            });
            session.Host.RunFrames(3);
            // Cleared once taken up, so a later session does not offer it again.
            Assert.Null(SaveTransfer.PendingImportFile);
            var panel = GameSceneSession.Layout.Settings;
            Assert.True(panel.Confirmation.IsOpen);
            var files = Directory.GetFiles(session.DataPath).ToDictionary(f => f, File.ReadAllBytes);
            // Enter takes CANCEL, chosen first; the pointer presses it as well.
            session.Host.TapKey(Key.Enter);
            Assert.False(panel.Confirmation.IsOpen);
            // Opens the same question directly, so that cancelling by pointer is tried as well.
            panel.Offer(code);
            var cancel = panel.Confirmation.Cancel.GetComponent<UIRect>()!.ScreenRect;
            session.Host.Click(cancel.Center);
            Assert.False(panel.Confirmation.IsOpen);
            session.Host.RunFrames(3);
            Assert.Equal(7f, session.Production.TotalMoney);
            Assert.Equal(files.Keys.Order(), Directory.GetFiles(session.DataPath).Order());
        }
        finally
        {
            File.Delete(file);
            // A static field: if the test fails early, a file still pending would be offered in
            // the next test's session.
            SaveTransfer.PendingImportFile = null;
        }
    }

    /// <summary>
    /// Each row is a label for the failure message and a code to refuse.
    /// </summary>
    public static TheoryData<string, string> Damaged()
    {
        var code = ValidCode();
        var bytes = Convert.FromBase64String(code);
        // In the raw bytes, index 4 is the version, the contents start at index 5 and the last 32
        // bytes are the checksum. The oversized case keeps the first five bytes, adds 2 MiB of
        // zeros packed small, and ends in 32 filler bytes that Rehashed cuts off and replaces with
        // a true hash. The flipped letter becomes 'A', or 'B' if it was 'A' already, so it always
        // changes.
        var data = new TheoryData<string, string>
        {
            { "random text", "Hello, this is no code at all!" },
            { "random base64", Convert.ToBase64String(RandomNumberGenerator.GetBytes(300)) },
            { "empty", "   " },
            { "half", code[..(code.Length / 2)] },
            { "wrong checksum", Convert.ToBase64String(Rehashed(bytes, b => { }, hash => hash[0] ^= 1)) },
            { "another version", Convert.ToBase64String(Rehashed(bytes, b => b[4] = SaveCode.VERSION + 1)) },
            // Hashed anew, so that the compressed contents themselves are what is damaged.
            { "compressed contents spoilt", Convert.ToBase64String(Rehashed(bytes, b => b[10] ^= 0x5a)) },
            { "contents unpacking past a megabyte", Convert.ToBase64String(Rehashed([.. bytes[..5], .. Brotli(new byte[2 << 20]), .. new byte[32]], b => { })) },
            { "flipped byte", Convert.ToBase64String(Flipped(bytes, bytes.Length / 3)) },
            { "flipped letter", code[..100] + (code[100] == 'A' ? 'B' : 'A') + code[101..] },
        };
        return data;
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_or_foreign_code_is_refused_with_a_notice_and_leaves_every_file_untouched(string what, string code)
    {
        using var session = new GameSceneSession(() => GameSceneSession.SaveGame(statueNumber: 1, money: 5f, TimeSpan.FromMinutes(1)));
        session.Host.RunFrames(3);
        // Saves first, so that the files compared below are those of a settled game.
        session.SaveOnce();
        var files = Directory.GetFiles(session.DataPath).ToDictionary(f => f, File.ReadAllBytes);
        WindowControl.Current.SetClipboardText(code);
        SettingsKeys.GoTo(session.Host, SettingsKeys.IMPORT);
        session.Host.TapKey(Key.Enter);

        // The label tells which of the cases failed.
        Assert.False(GameSceneSession.Layout.Settings.Confirmation.IsOpen, what);
        Assert.StartsWith("Save code refused: ", GameSceneSession.Layout.Notice.Current);
        Assert.EndsWith("; nothing was changed", GameSceneSession.Layout.Notice.Current);
        Assert.Equal(files.Keys.Order(), Directory.GetFiles(session.DataPath).Order());
        // Compares the bytes too, as a file rewritten under the same name would pass the check of
        // names.
        foreach (var (path, content) in files) Assert.Equal(content, File.ReadAllBytes(path));
    }

    [Fact]
    public void Every_cut_and_every_flipped_byte_of_a_code_is_refused_with_its_reason()
    {
        var code = ValidCode();
        // The code must be good to begin with, or the refusals below would prove nothing.
        Assert.NotNull(SaveCode.Decode(code, out _));
        // Tries each proper beginning of the code, from the empty text to all but the last letter.
        for (var length = 0; length < code.Length; length++)
        {
            Assert.Null(SaveCode.Decode(code[..length], out var reason));
            Assert.True(reason is SaveCodeTexts.NOT_A_CODE or SaveCodeTexts.DAMAGED, reason);
        }
        var bytes = Convert.FromBase64String(code);
        // Tries each of the first 64 bytes and then every 61st: 63, 64, 125, 186 and so on.
        for (var at = 0; at < bytes.Length; at += at < 64 ? 1 : 61)
        {
            Assert.Null(SaveCode.Decode(Convert.ToBase64String(Flipped(bytes, at)), out var reason));
            Assert.NotEqual("", reason);
        }
        // The checksum is right again, so it is the version that is refused, and the reason names
        // it.
        Assert.Null(SaveCode.Decode(Convert.ToBase64String(Rehashed(bytes, b => b[4] = 7)), out var version));
        Assert.Equal(SaveCodeTexts.OtherVersion(7), version);
    }

    [Fact]
    public void A_code_with_a_sound_checksum_but_records_no_game_has_is_refused()
    {
        using var session = new GameSceneSession();
        session.Host.RunFrames(3);
        var game = NrbfSerializer.Serialize(new GameData(new InnerData { SpeedLevel = 1, WorkersLevel = 1, EarningLevel = 1, GameLevel = 1, StatueNumber = 0, TotalMoney = 10f, Time = DateTime.Now }));
        var statue = NrbfSerializer.Serialize(new MarbleData(Enumerable.Repeat(1u, 10000).ToArray()));
        // Passes the records through Encode and Decode first: the checksum and layout are sound,
        // and the reason returned comes from the check of the contents. The 3 is the number of
        // statues.
        string Reason(byte[] gameBytes, byte[]? statueBytes, Dictionary<string, int>? progress = null)
        {
            var decoded = SaveCode.Decode(SaveCode.Encode(new SaveCodeContents(gameBytes, statueBytes, progress ?? [])), out _)!;
            Assert.Null(SaveCodeCheck.Check(decoded, 3, out var reason));
            return reason;
        }
        // The same game and statue are accepted here, so the refusals below come from what each
        // one changes.
        Assert.NotNull(SaveCodeCheck.Check(new SaveCodeContents(game, statue, new Dictionary<string, int> { [GameStatistics.TAPS] = 5 }), 3, out _));
        // A sound record of the wrong kind: the bytes can be read, but they are not a game.
        Assert.Equal(SaveCodeTexts.GAME_UNREADABLE, Reason(statue, statue));
        Assert.Equal(SaveCodeTexts.STATUE_UNREADABLE, Reason(game, game));
        // Right kind, wrong size: two flags where a statue record holds 10000.
        Assert.Equal(SaveCodeTexts.STATUE_UNREADABLE, Reason(game, NrbfSerializer.Serialize(new MarbleData([1u, 0u]))));
        var tooFar = NrbfSerializer.Serialize(new GameData(new InnerData { SpeedLevel = 1, WorkersLevel = 1, EarningLevel = 1, StatueNumber = 9, TotalMoney = 10f, Time = DateTime.Now }));
        Assert.Equal(SaveCodeTexts.GAME_OUT_OF_RANGE, Reason(tooFar, null));
        // NaN is neither below zero nor above any limit, so a check made of such comparisons alone
        // would let it through.
        var negative = NrbfSerializer.Serialize(new GameData(new InnerData { SpeedLevel = 1, WorkersLevel = 1, EarningLevel = 1, TotalMoney = float.NaN, Time = DateTime.Now }));
        Assert.Equal(SaveCodeTexts.GAME_OUT_OF_RANGE, Reason(negative, null));
        // A value of 5 passed above for a known counter, so with 3 it is the key that is refused:
        // a code may not set other preferences.
        Assert.Equal(SaveCodeTexts.PROGRESS_OUT_OF_RANGE, Reason(game, null, new() { ["volume_percent"] = 3 }));
        // The key with the high suffix belongs to a counter too, and must not be negative either.
        Assert.Equal(SaveCodeTexts.PROGRESS_OUT_OF_RANGE, Reason(game, null, new() { [GameStatistics.TAPS + LongPreference.HIGH_SUFFIX] = -1 }));
        var levelBelowOne = NrbfSerializer.Serialize(new GameData(new InnerData { SpeedLevel = 1, WorkersLevel = 1, EarningLevel = 1, GameLevel = -5, TotalMoney = 10f, Time = DateTime.Now }));
        Assert.Equal(SaveCodeTexts.GAME_OUT_OF_RANGE, Reason(levelBelowOne, null));
    }

    [Fact]
    public void A_code_whose_statue_has_no_piece_left_or_whose_parts_do_not_fit_is_refused_with_that_reason()
    {
        using var session = new GameSceneSession();
        session.Host.RunFrames(3);
        var game = NrbfSerializer.Serialize(new GameData(new InnerData { SpeedLevel = 1, WorkersLevel = 1, EarningLevel = 1, GameLevel = 1, StatueNumber = 1, TotalMoney = 10f, Time = DateTime.Now }));
        var pieces = Enumerable.Repeat(1u, 10000).ToArray();
        var count = session.Handler.PieceCountOf(1);
        // Clears just the flags statue 1 uses. Those beyond its piece count stay 1, so the check
        // has to count the statue's own pieces and not the whole array.
        Array.Fill(pieces, 0u, 0, count);
        var carvedOut = SaveCode.Encode(new SaveCodeContents(game, NrbfSerializer.Serialize(new MarbleData(pieces)), new Dictionary<string, int>()));
        Assert.Null(SaveTransfer.Check(carvedOut, out var reason));
        Assert.Equal(SaveCodeTexts.NO_PIECE_LEFT, reason);
        // One piece, the last the statue has, is enough for the code to be accepted; this also
        // pins the end of the range that is looked at.
        pieces[count - 1] = 1;
        Assert.NotNull(SaveTransfer.Check(SaveCode.Encode(new SaveCodeContents(game, NrbfSerializer.Serialize(new MarbleData(pieces)), new Dictionary<string, int>())), out _));

        // A sound checksum over parts whose lengths do not add up: no damage on the way, a faulty maker.
        var bytes = Convert.FromBase64String(ValidCode());
        // Changes the first byte after the version and renews the checksum, so the reason is the
        // layout and not damage.
        Assert.Null(SaveCode.Decode(Convert.ToBase64String(Rehashed(bytes, b => b[5] ^= 1)), out var layout));
        Assert.Equal(SaveCodeTexts.BAD_LAYOUT, layout);
    }

    [Fact]
    public void A_clipboard_holding_more_than_any_code_is_refused_without_being_read_whole()
    {
        using var session = new GameSceneSession();
        session.Host.RunFrames(3);
        // One letter over the limit, and a letter that codes may contain, so the length alone is
        // the reason.
        WindowControl.Current.SetClipboardText(new string('A', SaveCode.MAX_TEXT_LENGTH + 1));

        GameSceneSession.Layout.Settings.ImportFromClipboard();

        Assert.Equal(SaveCodeTexts.Refused(SaveCodeTexts.CLIPBOARD_TOO_LARGE), GameSceneSession.Layout.Notice.Current);
    }

    /// <summary>
    /// Builds a code from records alone, so it needs no session and can serve where test data is
    /// gathered. The statue has all 10000 flags set, the statue number stays 0.
    /// </summary>
    private static string ValidCode()
    {
        var game = NrbfSerializer.Serialize(new GameData(new InnerData { SpeedLevel = 2, WorkersLevel = 1, EarningLevel = 1, GameLevel = 3, TotalMoney = 10f, Time = DateTime.Now }));
        var statue = NrbfSerializer.Serialize(new MarbleData(Enumerable.Repeat(1u, 10000).ToArray()));
        return SaveCode.Encode(new SaveCodeContents(game, statue, new Dictionary<string, int> { [GameStatistics.STRIKES] = 12 }));
    }

    private static byte[] Brotli(byte[] plain)
    {
        using var packed = new MemoryStream();
        // The inner stream must be closed before the bytes are taken, as it writes its last block
        // on closing; ToArray still works on the closed memory stream.
        using (var brotli = new System.IO.Compression.BrotliStream(packed, System.IO.Compression.CompressionLevel.Fastest)) brotli.Write(plain);
        return packed.ToArray();
    }

    private static byte[] Flipped(byte[] bytes, int at)
    {
        // Works on a copy, since callers damage the same bytes again and again.
        var copy = (byte[])bytes.Clone();
        // XOR with a value other than zero changes the byte whatever it held.
        copy[at] ^= 0x5a;
        return copy;
    }

    /// <summary>The code's bytes changed and hashed anew (or, with <paramref name="spoilHash"/>, hashed and then spoilt).</summary>
    private static byte[] Rehashed(byte[] bytes, Action<byte[]> change, Action<byte[]>? spoilHash = null)
    {
        // Slicing an array copies it, so the change does not reach the caller's bytes. The 32
        // bytes left off are the old SHA-256 hash.
        var body = bytes[..^32];
        change(body);
        var hash = SHA256.HashData(body);
        // Runs after hashing, so the contents stay sound and only the checksum is wrong.
        spoilHash?.Invoke(hash);
        return [.. body, .. hash];
    }
}
