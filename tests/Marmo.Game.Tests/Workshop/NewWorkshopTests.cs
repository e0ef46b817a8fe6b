/*
 * Plays the scene through whole sessions to check what a new workshop resets, what it keeps and
 * what reaches the disk. Each test writes its starting saves in the callback given to
 * GameSceneSession, runs some frames so that the game is going, acts through session.Game or
 * session.Production, then compares the live state with the files. Two tests hand a temporary
 * folder of their own to the session, so that the files can still be read, or played on, after a
 * session is disposed, and they delete the folder at the end.
 */
using Marmo.Game.Scene.Statues.Design;
using Marmo.Game.Tests.Scene;

namespace Marmo.Game.Tests.Workshops;

/// <summary>
/// Workshop, Preferences and DataFolder are static, so the tests must not run beside others that
/// use them; xUnit runs the classes of one collection one after another.
/// </summary>
[Collection("Engine")]
public sealed class NewWorkshopTests
{
    private static void SaveWorkshop(WorkshopRecord record) =>
        File.WriteAllBytes(DataFolder.File(Workshop.FILE_NAME), Workshop.Serialize(record));

    /// <summary>
    /// Parse gives null for a record it cannot read, so a broken file fails the calling test here.
    /// </summary>
    private static WorkshopRecord SavedWorkshop(GameSceneSession session) =>
        Workshop.Parse(File.ReadAllBytes(Path.Combine(session.DataPath, Workshop.FILE_NAME)), out _)!;

    private static InnerData SavedGame(GameSceneSession session) =>
        NrbfSerializer.Deserialize<GameData>(File.ReadAllBytes(session.GameFile)).innerData;

    [Fact]
    public void A_new_workshop_trades_the_money_tracks_and_statue_for_renown_in_one_save_and_keeps_the_rest()
    {
        // Well over the divisor, at which renown starts, so a new workshop is on offer from the
        // beginning.
        var earned = 16 * WorkshopBalance.RENOWN_DIVISOR;
        using var session = new GameSceneSession(() =>
        {
            GameSceneSession.SaveGame(statueNumber: 2, money: 5e9f, TimeSpan.FromMinutes(1), workersLevel: 12, gameLevel: 9);
            Preferences.SetInt(CompletedStatues.KEY, 5);
            SaveWorkshop(new WorkshopRecord { WorkshopEarned = earned, Renown = 3, RenownEarned = 3, WorkshopsOpened = 1, Upgrades = { ["HeadStart"] = 1 } });
        });
        session.Host.RunSeconds(3);
        var production = session.Production;
        // Taken before the reset, because the check of the books below works with what was earned
        // and spent since this moment.
        var (money, earnedBefore, spentBefore) = (production.TotalMoney, production.MoneyEarned, production.MoneySpent);
        var onOffer = Workshop.RenownOnOffer;
        Assert.True(Workshop.CanOpenNew);
        // At least, not exactly: income from the three seconds played may come on top of the saved
        // earnings.
        Assert.True(onOffer >= Workshop.RenownFor(earned));

        // Coins waiting in the visitors' box are collected first and count for this workshop.
        var gained = session.Game.OpenNewWorkshop();
        Assert.True(gained >= onOffer);
        session.Host.RunFrames(3);

        // Money, tracks and statue start over (the head start lifts the tracks); renown and the rest stay.
        Assert.Equal(GameManager.NEW_WORKSHOP_MONEY, production.TotalMoney, 6);
        // Workers were saved at level 12, so a 6 shows that the track was reset and then lifted by
        // the one HeadStart level, not left alone.
        Assert.Equal((6, 6, 6), (production.SpeedStructure.Level, production.EarningStructure.Level, production.WorkersStructure.Level));
        Assert.Equal(0, session.Game.StatueNumber);
        Assert.Equal(9, session.Game.Level);
        Assert.Equal(5, CompletedStatues.Count);
        // The gain is added both to the renown in hand and to the total ever earned, 3 + gained
        // each, and the count of workshops goes from 1 to 2.
        Assert.Equal((3 + gained, 3 + gained, 2), (Workshop.Current.Renown, Workshop.Current.RenownEarned, Workshop.Current.WorkshopsOpened));
        // Earnings under the divisor are worth no renown, which is why a second workshop cannot
        // follow at once.
        Assert.True(Workshop.Current.WorkshopEarned < WorkshopBalance.RENOWN_DIVISOR);
        Assert.False(Workshop.CanOpenNew);
        // The books: what was held is left behind, less the new workshop's start.
        Assert.Equal(money + (production.MoneyEarned - earnedBefore) - (production.MoneySpent - spentBefore) - production.MoneyLeftBehind, production.TotalMoney, 3);
        // What the reload's session restored is what was written.
        var saved = SavedGame(session);
        Assert.Equal((0, 6, 9), (saved.StatueNumber, saved.EarningLevel, saved.GameLevel));
        Assert.Equal(3 + gained, SavedWorkshop(session).Renown);
        Assert.False(Workshop.CanOpenNew);
        // With nothing on offer the call is refused and returns 0.
        Assert.Equal(0, session.Game.OpenNewWorkshop());
    }

    [Fact]
    public void Money_beyond_the_game_record_s_32_bits_comes_back_to_every_digit_unless_the_record_was_changed_since()
    {
        var folder = Directory.CreateTempSubdirectory("marmo-workshop-").FullName;
        try
        {
            using (var first = new GameSceneSession(() => GameSceneSession.SaveGame(0, 100f, TimeSpan.FromMinutes(1)), folder))
            {
                first.Host.RunFrames(3);
                // A float ends near 3.4e38, so 1e40 cannot fit the game record and is held there
                // as float.MaxValue, as checked below.
                first.Production.TotalMoney = 1e40 + 12345;
                first.SaveOnce();
            }
            Assert.Equal(float.MaxValue, NrbfSerializer.Deserialize<GameData>(File.ReadAllBytes(Path.Combine(folder, SaveSystem.FILE_GAME_DATA))).innerData.TotalMoney);
            using (var second = new GameSceneSession(dataFolder: folder))
            {
                second.Host.RunFrames(3);
                Assert.Equal(1e40 + 12345, second.Production.TotalMoney);
                // A record written since (by hand, by an older build) holds other money: the record wins.
                second.SaveOnce();
            }
            // The callback overwrites only the game record, with 777, after the second session has
            // saved the large amount; the two no longer agree.
            using (var third = new GameSceneSession(() => GameSceneSession.SaveGame(0, 777f, TimeSpan.FromMinutes(1)), folder))
            {
                third.Host.RunFrames(3);
                Assert.Equal(777.0, third.Production.TotalMoney);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void An_unlocked_design_is_carved_after_the_first_three_and_then_the_loop_starts_again()
    {
        var folder = Directory.CreateTempSubdirectory("marmo-workshop-").FullName;
        try
        {
            using (var session = new GameSceneSession(() =>
            {
                // Statue 2 is the last of the first three (0 to 2); the one unlocked design adds
                // number 3 to the loop.
                GameSceneSession.SaveGame(2, 100f, TimeSpan.FromMinutes(1));
                SaveWorkshop(new WorkshopRecord { DesignsUnlocked = 1, Renown = 1, RenownEarned = 1 });
            }, folder))
            {
                session.Host.RunFrames(3);
                session.Win();
                Assert.Equal(3, session.Game.StatueNumber);
                // Winning only moves the number on; the new statue's pieces are there to count
                // once the scene has been loaded again.
                session.Game.ReloadScene();
                session.Host.RunFrames(3);
                Assert.Equal(4, session.Handler.StatueCount);
                // Statue number 3 is design 0: the designs are numbered from zero after the first
                // three statues.
                Assert.Equal(UnlockableDesigns.All[0].PieceCenters().Count, session.Handler.PiecesLeft);
                Assert.False(StatueLoop.IsCarved(3));
                session.Win();
                Assert.Equal(0, session.Game.StatueNumber);
                Assert.True(StatueLoop.IsCarved(3));
            }
            // The record lists the design's own index, 0, and not its statue number, 3.
            Assert.Equal([0], Workshop.Parse(File.ReadAllBytes(Path.Combine(folder, Workshop.FILE_NAME)), out _)!.DesignsCarved);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
