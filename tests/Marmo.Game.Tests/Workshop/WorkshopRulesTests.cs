/*
 * Checks the workshop rules without playing the scene: renown from earnings, upgrades, milestones,
 * offline pay and the reading of the saved record. The tests set the fields of Workshop.Current
 * directly, then ask the static rule classes for their answers; one also pays money into a
 * ProductionManager to see the multiplier at work. They share static state, so each starts from a
 * GameHost of its own and puts back what it changes outside the record, such as an event handler
 * or the number notation.
 */
using System.Text;

namespace Marmo.Game.Tests.Workshops;

[Collection("Engine")]
public sealed class WorkshopRulesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets a fresh host, disposed
    /// when the test ends.
    /// </summary>
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_game_without_the_layer_has_a_bonus_of_exactly_one_and_no_workshop_to_open()
    {
        Assert.Equal(1.0, Workshop.IncomeMultiplier);
        Assert.Equal(0, Workshop.RenownOnOffer);
        Assert.False(Workshop.CanOpenNew);
        Assert.False(Workshop.IsUnderWay);
        Assert.Equal(3, StatueLoop.Count);
        // The three statues are 0, 1 and 2, so the one after 2 is 0 again.
        Assert.Equal(0, StatueLoop.Next(2));
        Assert.Equal(0, OfflineEarnings.For(10));
        // Milestones wait for the first new workshop: a fresh game's incomes stay exactly the tracks'.
        Preferences.SetInt(CompletedStatues.KEY, 50);
        Assert.Equal(0, Milestones.Check());
        Assert.Equal(1.0, Workshop.IncomeMultiplier);
    }

    [Fact]
    public void Renown_starts_at_the_divisor_and_grows_slower_than_the_earnings()
    {
        var divisor = WorkshopBalance.RENOWN_DIVISOR;
        // NaN and negative earnings count as none instead of spoiling the result.
        Assert.Equal(0, Workshop.RenownFor(double.NaN));
        Assert.Equal(0, Workshop.RenownFor(-1));
        Assert.Equal(0, Workshop.RenownFor(divisor * 0.99));
        Assert.Equal(1, Workshop.RenownFor(divisor));
        var last = 1L;
        foreach (var times in new[] { 10.0, 1e3, 1e6, 1e12 })
        {
            var renown = Workshop.RenownFor(divisor * times);
            // Ten times the divisor must give 1 to 9 renown: no less than the step before, and
            // less than in proportion. The result then becomes the lower bound for the next step.
            Assert.InRange(renown, last, (long)times - 1);
            last = renown;
        }
        // Earnings too large for a long stop at its maximum and do not overflow.
        Assert.Equal(long.MaxValue, Workshop.RenownFor(double.MaxValue));
    }

    [Fact]
    public void Renown_buys_upgrades_at_rising_prices_until_their_last_level()
    {
        Workshop.Current.Renown = 1_000_000;
        Workshop.Current.RenownEarned = 1_000_000;
        var prices = new List<long>();
        // The loop could also end for want of renown; the count of prices compared with MaxLevel
        // below shows that the last level ended it.
        while (RenownUpgrades.CanBuy(RenownUpgradeKind.EarlyCarvers))
        {
            prices.Add(RenownUpgrades.Price(RenownUpgradeKind.EarlyCarvers));
            Assert.True(RenownUpgrades.TryBuy(RenownUpgradeKind.EarlyCarvers));
        }
        Assert.Equal(RenownUpgrades.Get(RenownUpgradeKind.EarlyCarvers).MaxLevel, prices.Count);
        // Sorting must change nothing, so no price is lower than the one before; equal neighbours
        // are allowed, hence the separate check of last against first.
        Assert.Equal(prices.Order(), prices);
        Assert.True(prices[^1] > prices[0]);
        Assert.Equal(1_000_000 - prices.Sum(), Workshop.Current.Renown);
        // Buying takes from the renown in hand only. The earned total, on which the income bonus
        // rests, stays whole.
        Assert.Equal(1_000_000, Workshop.Current.RenownEarned);
        // Refused for its level and not its price: enough renown is left to buy a design further
        // down.
        Assert.False(RenownUpgrades.TryBuy(RenownUpgradeKind.EarlyCarvers));
        Assert.Equal("All bought", RenownUpgrades.NextEffect(RenownUpgradeKind.EarlyCarvers));
        Assert.True(RenownUpgrades.CarverWaitFactor is > 0 and < 1);

        // A design bought joins the loop after the first three; short of renown nothing changes.
        Assert.True(RenownUpgrades.TryBuy(RenownUpgradeKind.NewDesign));
        Assert.Equal(1, Workshop.Current.DesignsUnlocked);
        Assert.Equal(4, StatueLoop.Count);
        // With design 3 in the loop, statue 2 leads to 3, and 3 leads back to 0.
        Assert.Equal(3, StatueLoop.Next(2));
        Assert.Equal(0, StatueLoop.Next(3));
        Workshop.Current.Renown = 0;
        Assert.False(RenownUpgrades.TryBuy(RenownUpgradeKind.MasterCarvers));
        Assert.Equal(1.0, RenownUpgrades.IncomeFactor);
    }

    [Fact]
    public void Renown_milestones_and_master_carvers_multiply_every_income()
    {
        var production = new SceneObject("production").AddComponent<ProductionManager>();
        Workshop.Current.RenownEarned = 10;
        Workshop.Current.WorkshopsOpened = 1;
        Workshop.NotifyChanged();
        var renownOnly = 1 + 10 * WorkshopBalance.RENOWN_BONUS;
        Assert.Equal(renownOnly, Workshop.IncomeMultiplier, 12);
        Assert.Equal(renownOnly, production.IncomeMultiplier, 12);

        // One new workshop and 10 renown reach three milestones of the catalogue at once.
        var reached = new List<string>();
        // Kept in a variable so that the very same delegate can be removed; the event is static
        // and would otherwise go on calling this test's list.
        Action<Milestone> heard = m => reached.Add(m.Name);
        Milestones.Reached += heard;
        try
        {
            Assert.Equal(3, Milestones.Check());
            // A milestone already reached is not granted or announced a second time.
            Assert.Equal(0, Milestones.Check());
        }
        finally
        {
            Milestones.Reached -= heard;
        }
        Assert.Equal(["renownearned_1", "renownearned_10", "workshopsopened_1"], reached);
        // Milestone bonuses are added to each other first, and their sum then multiplies the
        // renown bonus.
        var withMilestones = renownOnly * (1 + 3 * WorkshopBalance.MILESTONE_BONUS);
        Assert.Equal(withMilestones, production.IncomeMultiplier, 12);

        var before = production.TotalMoney;
        production.AddMoneyToTotal();
        // The bare income here is 5, before the multiplier.
        Assert.Equal(5 * withMilestones, production.TotalMoney - before, 9);
        production.AddCustomMoneyToTotal(100);
        production.AddBoostedMoney(100);
        // Custom money is multiplied, boosted money is added as it is. With a multiplier of 1.5
        // the three payments would come to 7.5 + 150 + 100 = 257.5.
        Assert.Equal(5 * withMilestones + 100 * withMilestones + 100, production.TotalMoney - before, 9);
        // All three payments count towards the next renown, the unmultiplied one too.
        Assert.Equal(Workshop.Current.WorkshopEarned, production.TotalMoney - before, 9);
    }

    [Fact]
    public void Milestones_are_worded_for_one_and_for_many_in_the_notation_chosen()
    {
        Assert.True(Milestones.All.Count >= 30);
        // The saved record refers to milestones by name, so two with the same name could not be
        // told apart.
        Assert.Equal(Milestones.All.Count, Milestones.All.Select(m => m.Name).Distinct().Count());
        // Single throws when a name is missing or doubled, so a renamed milestone fails here.
        string Text(string name) => Milestones.All.Single(m => m.Name == name).Text;
        Assert.Equal("Complete a statue", Text("statuescompleted_1"));
        Assert.Equal("Complete 250 statues", Text("statuescompleted_250"));
        Assert.Equal("Earn $1B", Text("moneyearned_1000000000"));
        // The notation is static, so it is put back even if the check fails. The text follows the
        // notation in force when it is asked for, not the one at start-up.
        MoneyTexts.Notation = NumberNotation.Scientific;
        try
        {
            Assert.Equal("Earn $1e9", Text("moneyearned_1000000000"));
        }
        finally
        {
            MoneyTexts.Notation = NumberNotation.Steps;
        }
    }

    [Theory]
    [InlineData(0.1, 0)] // under ten minutes away: nothing
    [InlineData(1.0, 60)]
    [InlineData(100.0, 480)] // the cap, eight hours, without the night shift
    public void Offline_earnings_pay_a_share_of_the_last_minute_s_income_for_each_minute_away(double hours, double minutesPaid)
    {
        Workshop.Current.WorkshopsOpened = 1;
        Workshop.Current.IncomePerMinute = 1000;
        // One hour pays 1000 times the share for each of 60 minutes, rounded down. A hundred hours
        // are 6000 minutes, of which 480 are paid.
        Assert.Equal(Math.Floor(1000 * WorkshopBalance.OFFLINE_EARNINGS_SHARE * minutesPaid), OfflineEarnings.For(hours));
    }

    [Fact]
    public void A_record_is_read_forgivingly_and_a_damaged_one_is_kept_aside()
    {
        // Besides wrong values this holds a comment, a number in quotes and a trailing comma,
        // which strict JSON forbids or a typed reader would refuse.
        var edited = """
            { // edited by hand
              "renown": -5, "renown_earned": "12", "workshops_opened": 2, "workshop_earned": -1,
              "upgrades": { "HeadStart": 99, "Nonsense": 3, "NewDesign": 4 },
              "milestones": ["taps_10", "taps_10", "no_such_goal"],
              "designs_unlocked": 50, "designs_carved": [0, 7, 99, -1],
            }
            """;
        var record = Workshop.Parse(Encoding.UTF8.GetBytes(edited), out _)!;
        Assert.Equal(0, record.Renown);
        Assert.Equal(12, record.RenownEarned);
        Assert.Equal(0, record.WorkshopEarned);
        // HeadStart is cut from 99 to its last level and the unknown name is dropped. NewDesign is
        // dropped too, since designs bought are counted in DesignsUnlocked.
        Assert.Equal(new Dictionary<string, int> { ["HeadStart"] = RenownUpgrades.Get(RenownUpgradeKind.HeadStart).MaxLevel }, record.Upgrades);
        // The repeated name is kept once and the unknown one is left out.
        Assert.Equal(["taps_10"], record.Milestones);
        Assert.Equal(RenownUpgrades.UnlockableDesignCount, record.DesignsUnlocked);
        // Indexes outside the designs, 99 and -1, are dropped, while 50 unlocked designs are cut
        // to the number there are.
        Assert.Equal([0, 7], record.DesignsCarved);

        // A text that is no record at all gives null and says why, and does not throw.
        Assert.Null(Workshop.Parse("not json"u8.ToArray(), out var problem));
        Assert.NotEmpty(problem);

        // Must be listening before Load, which writes the warning.
        using var log = new LogCapture();
        File.WriteAllText(DataFolder.File(Workshop.FILE_NAME), "{ \"renown\": ");
        Workshop.Load();
        Assert.Equal(0, Workshop.Current.Renown);
        Assert.False(File.Exists(DataFolder.File(Workshop.FILE_NAME)));
        // One file whose name begins with the save's name remains, though the save's own name is
        // free: the damaged file was renamed, not deleted.
        Assert.Single(Directory.GetFiles(DataFolder.Path, Workshop.FILE_NAME + "*"));
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.StartsWith("Save file " + Workshop.FILE_NAME, StringComparison.Ordinal));
    }
}
