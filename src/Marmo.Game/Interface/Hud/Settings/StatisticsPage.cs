/*
 * Turns the table of captions and readers into rows, keeping the table's order. The value labels
 * start empty; SettingsPanel fills them through SettingsRow.Refresh when the page is shown and
 * about every quarter of a second while it stays open, so the readers run often and should stay
 * cheap. A new statistic needs only an entry in the table.
 */
namespace Marmo.Game.Scene.Hud.Settings;

/// <summary>The statistics page: one line per statistic, read again from the store while the page is shown.</summary>
public static class StatisticsPage
{
    public const float ROW_HEIGHT = 92f;
    /// <summary>
    /// In a row 960 wide the caption takes 20 to 520 and the value 520 to 940, so widening either
    /// makes them overlap.
    /// </summary>
    private const float VALUE_WIDTH = 420f;

    /// <summary>The statistics shown, top to bottom: the caption and how the value reads now.</summary>
    public static readonly IReadOnlyList<(string Caption, Func<string> Read)> Lines =
    [
        ("Time played", () => SettingsTexts.Duration(GameStatistics.Get(GameStatistics.SECONDS_PLAYED))),
        ("Money earned", () => SettingsTexts.Money(GameStatistics.Get(GameStatistics.MONEY_EARNED))),
        ("Money spent", () => SettingsTexts.Money(GameStatistics.Get(GameStatistics.MONEY_SPENT))),
        ("Strikes", () => SettingsTexts.Count(GameStatistics.Get(GameStatistics.STRIKES))),
        ("Taps", () => SettingsTexts.Count(GameStatistics.Get(GameStatistics.TAPS))),
        ("Pieces carved", () => SettingsTexts.Count(GameStatistics.Get(GameStatistics.PIECES_CARVED))),
        ("Statues completed", () => SettingsTexts.Count(CompletedStatues.Count)),
        ("Visitors' coins", () => SettingsTexts.Count(GameStatistics.Get(GameStatistics.COINS_COLLECTED)) + " coins, " + SettingsTexts.Money(GameStatistics.Get(GameStatistics.COINS_MONEY))),
        ("Best income", () => SettingsTexts.Money(GameStatistics.Get(GameStatistics.BEST_INCOME_PER_MINUTE)) + " / min"),
    ];

    public static List<SettingsRow> Build(Transform page)
    {
        var rows = new List<SettingsRow>();
        var y = SettingsPage.TOP;
        foreach (var (caption, read) in Lines)
        {
            var rect = PanelWidgets.Row(caption, page, y, ROW_HEIGHT - 8f);
            Widgets.Label("Label", rect.Transform, new Vector2(0f, 0.5f), new Vector2(20f + 250f, 0f), new Vector2(500f, 70f), caption, PanelWidgets.TEXT_SIZE, HudStyle.White, TextAnchor.MiddleLeft);
            // Left, Right and Enter stay unset, as these rows only show values and the panel keeps
            // its keys on the tabs here.
            rows.Add(new SettingsRow(caption, rect) { Value = (PanelWidgets.RightValue(rect, VALUE_WIDTH), read) });
            y += ROW_HEIGHT;
        }
        return rows;
    }
}
