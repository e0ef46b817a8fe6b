/*
 * Checks which backups of the saved game are kept, how one is restored from the settings panel,
 * and that a game about to be replaced is backed up first. Each test opens its own session on a
 * prepared save, runs a few frames and then works through saves, key presses or the transfer
 * calls. GameBackups.List gives the newest first, so index 0 is the latest backup. The last test
 * covers the export files, which are thinned out in a similar way.
 */
using Marmo.Game.Tests.Scene;

namespace Marmo.Game.Tests.Settings;

/// <summary>
/// Tests of one xUnit collection do not run at the same time; these go through static state such as
/// GameSceneSession.Layout and GameBackups, which parallel sessions would share.
/// </summary>
[Collection("Engine")]
public sealed class BackupTests
{
    /// <summary>
    /// A fixed start keeps the day boundaries at the same place in every run: 190 hours on, the
    /// last backup falls on 18 January at 10:00.
    /// </summary>
    private static readonly DateTime _noon = new(2027, 1, 10, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void A_save_keeps_a_backup_once_an_hour_and_a_dozen_are_kept_the_newest_six_then_one_a_day()
    {
        using var session = new GameSceneSession(() => GameSceneSession.SaveGame(statueNumber: 1, money: 40f, TimeSpan.FromMinutes(1)));
        session.Host.RunFrames(3);
        session.SaveOnce();
        Assert.Single(GameBackups.List());
        session.SaveOnce();
        // The second save comes within the hour, so it adds no backup.
        Assert.Single(GameBackups.List());

        // Eight days of play, a backup made every two hours.
        for (var hours = 0; hours < 192; hours += 2) GameBackups.MakeIfDue(_noon.AddHours(hours));

        // The loop offered 96 backups, at hours 0 to 190.
        var kept = GameBackups.List();
        Assert.Equal(GameBackups.MAX_KEPT, kept.Count);
        // The newest six are those of hours 190, 188 and so on down to 180, all made on 18
        // January.
        Assert.Equal(Enumerable.Range(0, 6).Select(i => _noon.AddHours(190 - 2 * i)), kept.Take(6).Select(b => b.MadeAt));
        // Before those, the newest of each earlier day.
        var older = kept.Skip(6).Select(b => b.MadeAt).ToList();
        // As many different dates as backups means that no day is kept twice.
        Assert.Equal(older.Count, older.Select(t => t.Date).Distinct().Count());
        Assert.All(kept, b => Assert.Equal((1, 40f), (b.Game.StatueNumber, b.Game.TotalMoney)));
    }

    [Fact]
    public void A_backup_restored_from_the_settings_panel_brings_its_game_back_and_the_game_replaced_becomes_the_newest_backup()
    {
        using var session = new GameSceneSession(() => GameSceneSession.SaveGame(statueNumber: 2, money: 70f, TimeSpan.FromMinutes(1), gameLevel: 3));
        session.Host.RunFrames(3);
        session.SaveOnce();
        // Taken before the game is played on: this is the state the restore must bring back.
        var kept = Assert.Single(GameBackups.List());
        // Played on: another statue, more money, a new level.
        session.Game.StatueNumber = 0;
        session.Game.Level = 9;
        session.Production.TotalMoney = 5000;
        // Again within the hour, so the list still holds just the first backup and its top line is
        // the one to restore.
        session.SaveOnce();

        SettingsKeys.GoTo(session.Host, SettingsKeys.BACKUPS);
        // The number given to GoTo counts from one, the rows from zero.
        Assert.Equal("Backups", SettingsKeys.Panel.SettingsRows[SettingsKeys.BACKUPS - 1].Name);
        session.Host.TapKey(Key.Enter);
        var window = SettingsKeys.Panel.Backups;
        Assert.True(window.IsOpen);
        Assert.Equal(BackupTexts.Line(kept), window.LineText(0));
        // Statue numbers start at zero, so statue 2 is shown to the player as statue 3.
        Assert.Contains("statue 3", window.LineText(0));
        // Enter on a line asks first, with restoring not chosen; a second Enter alone would not
        // restore. The right arrow moves the choice, and the next Enter confirms it.
        session.Host.TapKey(Key.Enter);
        Assert.True(window.IsAsking);
        Assert.False(window.RestoreChosen);
        session.Host.TapKey(Key.Right);
        session.Host.TapKey(Key.Enter);
        session.Host.RunFrames(3);

        Assert.Equal((2, 3, 70.0), (session.Game.StatueNumber, session.Game.Level, session.Production.TotalMoney));
        Assert.StartsWith("Backup of ", GameSceneSession.Layout.Notice.Current);
        var backups = GameBackups.List();
        Assert.Equal(2, backups.Count);
        // The state played on to was saved as a backup by the restore itself, so the player can go
        // back to it.
        Assert.Equal((0, 9, 5000f), (backups[0].Game.StatueNumber, backups[0].Game.GameLevel, backups[0].Game.TotalMoney));
    }

    [Fact]
    public void Esc_steps_back_from_the_question_to_the_list_and_then_closes_it_restoring_nothing()
    {
        using var session = new GameSceneSession(() => GameSceneSession.SaveGame(statueNumber: 1, money: 10f, TimeSpan.FromMinutes(1)));
        session.Host.RunFrames(3);
        session.SaveOnce();
        SettingsKeys.GoTo(session.Host, SettingsKeys.BACKUPS);
        session.Host.TapKey(Key.Enter);
        // The first Enter opened the list, this one picks its top line and brings up the question.
        session.Host.TapKey(Key.Enter);
        var window = SettingsKeys.Panel.Backups;
        Assert.True(window.IsAsking);

        session.Host.TapKey(Key.Escape);
        Assert.True(window.IsOpen && !window.IsAsking);
        session.Host.TapKey(Key.Escape);
        Assert.False(window.IsOpen);
        Assert.True(SettingsKeys.Panel.IsOpen);
        // A restore would have added the replaced game as a second backup.
        Assert.Single(GameBackups.List());
    }

    [Fact]
    public void An_import_keeps_the_game_it_replaces_as_the_newest_backup_first()
    {
        using var session = new GameSceneSession(() => GameSceneSession.SaveGame(statueNumber: 1, money: 10f, TimeSpan.FromMinutes(1)));
        session.Host.RunFrames(3);
        var code = SaveTransfer.MakeCode(out _)!;
        Assert.Single(GameBackups.List());
        // The test does not save this amount, so it can reach a backup only if the import saves
        // the running game before replacing it.
        session.Production.TotalMoney = 777;

        // Apply returns null on success, otherwise the test fails here.
        Assert.Null(SaveTransfer.Apply(SaveTransfer.Check(code, out _)!.Value.Contents));
        session.Host.RunFrames(3);

        var backups = GameBackups.List();
        Assert.Equal(2, backups.Count);
        Assert.Equal(777f, backups[0].Game.TotalMoney);
        Assert.Equal(10.0, session.Production.TotalMoney);
    }

    [Fact]
    public void Exports_beyond_the_last_ten_are_removed()
    {
        using var session = new GameSceneSession(() => GameSceneSession.SaveGame(statueNumber: 1, money: 10f, TimeSpan.FromMinutes(1)));
        session.Host.RunFrames(3);
        // Fourteen exports dated 1 to 14 January; the real export below makes fifteen, five more
        // than are kept.
        for (var i = 0; i < 14; i++) File.WriteAllText(Path.Combine(session.DataPath, SaveTransfer.ExportFileName(new DateTime(2026, 1, 1).AddDays(i))), "old code");
        // Matches the search pattern export-*.txt but is not named as an export is, so it must
        // neither be removed nor take up one of the ten places.
        File.WriteAllText(Path.Combine(session.DataPath, "export-notes.txt"), "the player's own");

        SaveTransfer.Export();

        var exports = Directory.GetFiles(session.DataPath, "export-*.txt").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        // Ten exports, which are the new one and those of 6 to 14 January, plus the player's
        // notes.
        Assert.Equal(11, exports.Count);
        Assert.Contains("export-notes.txt", exports);
        Assert.DoesNotContain(SaveTransfer.ExportFileName(new DateTime(2026, 1, 5)), exports);
        Assert.Contains(SaveTransfer.ExportFileName(new DateTime(2026, 1, 6)), exports);
    }
}
