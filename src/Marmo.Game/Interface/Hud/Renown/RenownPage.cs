using Marmo.Game.Scene.Hud.Settings;

namespace Marmo.Game.Scene.Hud.Renown;

/// <summary>
/// The renown page: the renown to spend, then a row per renown upgrade (its name, its level and price,
/// what its next level does, and BUY, greyed while it cannot be bought), in a list that scrolls where the
/// window is too low for all of it.
/// </summary>
public sealed class RenownPage
{
    public const float ROW_HEIGHT = 200f;
    public const float ROW_SPACING = 212f;
    private const float HEADER = 100f;

    private RenownPage(Text renown, ScrollList list, Row[] rows)
    {
        Renown = renown;
        List = list;
        Rows = rows;
    }

    public Text Renown { get; }

    public ScrollList List { get; }

    public IReadOnlyList<Row> Rows { get; }

    public void Refresh()
    {
        WorkshopPanel.SetText(Renown, "Renown to spend: " + WorkshopTexts.Count(Workshop.Current.Renown));
        foreach (var row in Rows)
        {
            var kind = row.Upgrade.Kind;
            var level = RenownUpgrades.Level(kind);
            var maxed = RenownUpgrades.IsMaxed(kind);
            WorkshopPanel.SetText(row.Level, WorkshopTexts.LevelAndPrice(level, row.Upgrade.MaxLevel, RenownUpgrades.Price(kind), maxed));
            WorkshopPanel.SetText(row.Effect, maxed ? RenownUpgrades.NextEffect(kind) : "Next: " + RenownUpgrades.NextEffect(kind));
            row.Buy.Interactable = RenownUpgrades.CanBuy(kind);
            // An upgrade at its last level says so on its button, which no longer reads as one to press.
            if (row.Buy.GetComponentInChildren<Text>() is { } caption) WorkshopPanel.SetText(caption, maxed ? WorkshopTexts.MAX : WorkshopTexts.BUY);
        }
    }

    /// <summary>Scrolls the list so that the row is whole in its window.</summary>
    public void Reveal(int index)
    {
        if (List.Window is not { } window) return;
        var top = index * ROW_SPACING;
        var bottom = top + ROW_SPACING;
        var offset = List.Offset;
        if (top < offset) offset = top;
        else if (bottom > offset + window.Size.Y) offset = bottom - window.Size.Y;
        List.ScrollTo(offset);
    }

    public static RenownPage Build(Transform page, WorkshopPanel panel)
    {
        var renown = Widgets.Label("Renown", page, new Vector2(0.5f, 1f), new Vector2(0f, -HEADER * 0.5f), new Vector2(900f, 70f), "", PanelWidgets.TEXT_SIZE, HudStyle.Money);
        var (list, content) = WorkshopPanel.Scrolled(page, HEADER, ROW_SPACING, ROW_SPACING * 0.5f);
        var rows = new Row[RenownUpgrades.All.Count];
        for (var i = 0; i < rows.Length; i++)
        {
            var upgrade = RenownUpgrades.All[i];
            var card = Widgets.Panel(upgrade.Name, content, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(920f, ROW_HEIGHT), new Color(1f, 1f, 1f, 0.08f), 30f);
            card.RaycastTarget = false;
            var t = card.Transform;
            Widgets.Label("Name", t, new Vector2(0f, 0.5f), new Vector2(20f + 340f, 58f), new Vector2(680f, 64f), upgrade.Name, 52f, HudStyle.White, TextAnchor.MiddleLeft);
            var level = Widgets.Label("Level", t, new Vector2(0f, 0.5f), new Vector2(20f + 340f, 2f), new Vector2(680f, 56f), "", PanelWidgets.TEXT_SIZE, HudStyle.Money, TextAnchor.MiddleLeft);
            var effect = Widgets.Label("Effect", t, new Vector2(0.5f, 0.5f), new Vector2(0f, -58f), new Vector2(880f, 56f), "", PanelWidgets.TEXT_SIZE, HudStyle.SoftWhite, TextAnchor.MiddleLeft);
            var buy = Widgets.Button("Buy", t, new Vector2(1f, 0.5f), new Vector2(-20f - 100f, 30f), new Vector2(200f, 110f), HudStyle.Go, WorkshopTexts.BUY, 52f);
            var kind = upgrade.Kind;
            buy.OnClick.AddListener(() => panel.Buy(kind));
            rows[i] = new Row(upgrade, card, level, effect, buy);
        }
        return new RenownPage(renown, list, rows);
    }

    /// <summary>One upgrade's row.</summary>
    public sealed record Row(RenownUpgrade Upgrade, Image Card, Text Level, Text Effect, Button Buy);
}
