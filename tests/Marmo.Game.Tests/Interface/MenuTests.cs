/*
 * Tests the statue menu's rows on their own: what they show, which of them are active and how an
 * active one pays. NewMenu builds a menu around a row template, AddItem makes rows with a name, an
 * interval in seconds and an income, and ShowOff then activates those before the current statue
 * and masks the rest. An active row uses its slider as a timer and pays into the shared
 * ProductionManager, so the payment tests step the host and watch the total. MenuTests also lends
 * NewMenu to HudTests.
 */
namespace Marmo.Game.Tests.Interface;

[Collection("Engine")]
public sealed class MenuTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A menu whose row template has its three texts (the income one with a prepared animation) and a slider of range 0..10.</summary>
    internal static Menu NewMenu()
    {
        var row = SceneObject.CreateTemplate("Row");
        var item = row.AddComponent<MenuItemList>();
        item._statueNameTextBox = Child(row, "Name").AddComponent<Text>();
        item._timeMoneyGainTextBox = Child(row, "Interval").AddComponent<Text>();
        var income = Child(row, "Income");
        item._moneyGainTextBox = income.AddComponent<Text>();
        income.AddComponent<TweenAnimation>();
        item._slider = Child(row, "Slider").AddComponent<Slider>();
        // Different from the intervals used in the tests, so it is visible whether AddItem
        // replaced the range or left it alone.
        item._slider.MaxValue = 10f;
        var menu = new SceneObject("Menu").AddComponent<Menu>();
        menu._itemPrefab = item;
        menu._itemsPosition = new SceneObject("Rows").Transform;
        return menu;
    }

    /// <summary>
    /// Made as a template like its parent. Passing false keeps the child's local placement when it
    /// is attached.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = SceneObject.CreateTemplate(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    [Fact]
    public void Rows_before_the_current_statue_show_their_statue_and_pay_and_the_rest_show_question_marks()
    {
        var menu = NewMenu();
        GameFixture.Session(GameFixture.Handler(GameFixture.StatueTemplate(GameFixture.Row(1)))).StatueNumber = 2;
        menu.AddItem("Bust", 3, 3);
        menu.AddItem("Figure", 4, 1500);
        menu.AddItem("Lion", 5, 7);
        for (var i = 0; i < 10; i++) menu.AddItem("??????", 0, 0);

        // The argument is the number of rows to reveal from the top: with 2, rows 0 and 1 become
        // active and the other eleven stay masked.
        menu.ShowOff(2);

        var rows = menu.Items;
        Assert.Same(menu._itemsPosition, rows[0].Transform.Parent);
        Assert.Equal(("Figure", "4 sec", "$ 1.5K"), (rows[1]._statueNameTextBox!.Content, rows[1]._timeMoneyGainTextBox!.Content, rows[1]._moneyGainTextBox!.Content));
        // The interval becomes the slider's range, so a slider running in seconds is full when the
        // income is due.
        Assert.Equal(4f, rows[1]._slider!.MaxValue);
        Assert.True(rows[0].IsActive && rows[1].IsActive);
        // Lion was added with real values, 5 and 7, and still has to read as question marks like
        // the placeholders.
        Assert.All(rows.Skip(2), r =>
        {
            Assert.False(r.IsActive);
            Assert.Equal(("??????", "???", "???"), (r._statueNameTextBox!.Content, r._timeMoneyGainTextBox!.Content, r._moneyGainTextBox!.Content));
            Assert.Equal(0f, r._slider!.Value);
        });
    }

    [Fact]
    public void With_statue_zero_every_row_is_hidden()
    {
        var menu = NewMenu();
        menu.AddItem("Bust", 3, 3);
        menu.ShowOff(0);
        Assert.False(menu.Items[0].IsActive);
        Assert.Equal("??????", menu.Items[0]._statueNameTextBox!.Content);
    }

    [Fact]
    public void An_active_row_pays_its_income_once_per_interval_plus_up_to_a_frame()
    {
        var menu = NewMenu();
        menu.AddItem("Bust", 3, 3);
        var row = menu.Items[0];
        // Starts the timer from empty, so that the first payment also takes a full interval.
        row._slider!.Value = 0f;
        row.Activate();
        var production = ProductionManager.Instance!;
        var payments = new List<int>();
        var before = production.TotalMoney;

        for (var frame = 1; frame <= 60 * 10; frame++)
        {
            _host.Step();
            // The total only changes by payments here. Each is compared with the total before it,
            // so two payments in one frame would fail.
            if (production.TotalMoney > before)
            {
                Assert.Equal(before + 3f, production.TotalMoney);
                payments.Add(frame);
                before = production.TotalMoney;
            }
        }

        // Three seconds are 180 frames, and a gap of 181 or 182 puts the payments near frames 181,
        // 362 and 543; a fourth would fall after frame 600.
        Assert.Equal(3, payments.Count);
        Assert.All(payments.Zip(payments.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 181, 182));
        // The income animation must be playing if the last payment was within the final ten frames
        // or so; after an earlier one it may have ended.
        Assert.True(row._moneyGainTextBox!.GetComponent<TweenAnimation>()!.IsPlaying || payments[^1] < 590);
    }

    [Fact]
    public void Missing_interval_or_income_read_as_question_marks_and_keep_the_template_range()
    {
        var menu = NewMenu();
        menu.AddItem("Bust", 0, 0);
        var row = menu.Items[0];
        Assert.Equal("???", row._timeMoneyGainTextBox!.Content);
        Assert.Equal("???", row._moneyGainTextBox!.Content);
        // An interval of 0 does not replace the range, so the template's 10 stays.
        Assert.Equal(10f, row._slider!.MaxValue);

        row.Activate();
        var money = ProductionManager.Instance!.TotalMoney;
        // Longer than the template's range of 10, so a row that ran on it would have paid by now.
        _host.RunSeconds(11);
        Assert.Equal(money, ProductionManager.Instance.TotalMoney);
    }
}
