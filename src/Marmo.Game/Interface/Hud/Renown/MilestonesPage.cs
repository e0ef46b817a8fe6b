/*
 * Makes one row per milestone once, then only rewrites what the rows show. The workshop panel
 * calls Build when it first opens, and Refresh when the page is turned to and about every quarter
 * second while it stays in view. Build leaves the texts empty, so Refresh must run before the page
 * says anything. The rows keep the order of Milestones.All, and each carries its milestone beside
 * the widgets that Refresh writes to.
 */
using Marmo.Game.Scene.Hud.Settings;

namespace Marmo.Game.Scene.Hud.Renown;

/// <summary>The milestones page: how many are reached, then every milestone with its progress, reached ones marked, in a list that scrolls.</summary>
public sealed class MilestonesPage
{
    public const float ROW_HEIGHT = 128f;
    /// <summary>
    /// Ten units more than a row's height, which leaves that much gap between two cards.
    /// </summary>
    public const float ROW_SPACING = 138f;
    private const float HEADER = 100f;
    private static readonly Color RowColor = new(1f, 1f, 1f, 0.08f);
    private static readonly Color ReachedColor = new(0.22f, 0.74f, 0.38f, 0.3f);

    // The notation the goals were last written in: they are written again when the player picks another.
    private NumberNotation? _notation;

    private MilestonesPage(Text count, ScrollList list, Row[] rows)
    {
        Count = count;
        List = list;
        Rows = rows;
    }

    public Text Count { get; }

    public ScrollList List { get; }

    public IReadOnlyList<Row> Rows { get; }

    public void Refresh()
    {
        WorkshopPanel.SetText(Count, WorkshopTexts.Reached(Milestones.ReachedCount, Milestones.All.Count));
        // Compared before the new notation is stored, or no change would be seen. The field starts
        // as null, so the first Refresh writes every goal.
        var rewrite = _notation != MoneyTexts.Notation;
        _notation = MoneyTexts.Notation;
        foreach (var row in Rows)
        {
            if (rewrite) WorkshopPanel.SetText(row.Text, row.Milestone.Text);
            var reached = Milestones.IsReached(row.Milestone);
            var progress = Milestones.Progress(row.Milestone.Kind);
            WorkshopPanel.SetText(row.Progress, reached ? WorkshopTexts.REACHED : WorkshopTexts.Progress(row.Milestone, progress));
            row.Progress.Color = reached ? HudStyle.Go : HudStyle.Money;
            row.Card.Color = reached ? ReachedColor : RowColor;
            // A reached milestone fills its bar whatever the progress reads now. Otherwise the bar
            // gets the fraction of the goal, held within 0 and 1: 30 towards 120 gives 0.25.
            var share = reached ? 1f : (float)Math.Clamp(progress / row.Milestone.Goal, 0, 1);
            if (row.Bar.Value != share) row.Bar.Value = share;
        }
    }

    public static MilestonesPage Build(Transform page)
    {
        var count = Widgets.Label("Reached", page, new Vector2(0.5f, 1f), new Vector2(0f, -HEADER * 0.5f), new Vector2(900f, 70f), "", PanelWidgets.TEXT_SIZE, HudStyle.Money);
        var (list, content) = WorkshopPanel.Scrolled(page, HEADER, ROW_SPACING, ROW_SPACING * 0.5f);
        var rows = new Row[Milestones.All.Count];
        for (var i = 0; i < rows.Length; i++)
        {
            var milestone = Milestones.All[i];
            var card = Widgets.Panel(milestone.Name, content, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(920f, ROW_HEIGHT), RowColor, 30f);
            card.RaycastTarget = false;
            var t = card.Transform;
            var text = Widgets.Label("Text", t, new Vector2(0.5f, 0.5f), new Vector2(0f, 28f), new Vector2(880f, 60f), "", PanelWidgets.TEXT_SIZE, HudStyle.White, TextAnchor.MiddleLeft);
            var bar = Widgets.Bar("Progress Bar", t, new Vector2(0f, 0.5f), new Vector2(20f + 220f, -32f), new Vector2(440f, 22f), HudStyle.Go);
            // Refresh hands the bar a fraction, so a full bar must mean 1.
            bar.MaxValue = 1f;
            var progress = Widgets.Label("Progress", t, new Vector2(1f, 0.5f), new Vector2(-20f - 200f, -32f), new Vector2(400f, 56f), "", PanelWidgets.TEXT_SIZE, HudStyle.Money, TextAnchor.MiddleRight);
            rows[i] = new Row(milestone, card, text, bar, progress);
        }
        return new MilestonesPage(count, list, rows);
    }

    /// <summary>One milestone's row.</summary>
    public sealed record Row(Milestone Milestone, Image Card, Text Text, Slider Bar, Text Progress);
}
