/*
 * Shows the player's workshop record and offers the way to a new workshop, while the decisions
 * stay with the workshop panel. Build lays the widgets out from top to bottom with one running
 * offset and binds the button and the setting to the panel's AskOrOpen and SwitchAsks. Refresh
 * then reads the global Workshop state and writes it into the kept texts; the panel repeats it
 * about every quarter second while this page is shown. The page itself keeps no game values.
 */
using Marmo.Game.Scene.Hud.Settings;

namespace Marmo.Game.Scene.Hud.Renown;

/// <summary>
/// The workshop page: renown to spend, renown gained in all, the income bonus now, this workshop's
/// earnings, the button that opens a new workshop (greyed, with the reason, while none may be opened), and
/// whether it asks first.
/// </summary>
public sealed class WorkshopPage
{
    public const float ROW_HEIGHT = 80f;
    public const float TOP = 45f;
    private const float VALUE_WIDTH = 400f;
    private static readonly Color OpenColor = HudStyle.Go;

    private WorkshopPage(Text renown, Text earned, Text bonus, Text workshop, Button open, Text openCaption, Text reason, SettingsRow asks)
    {
        Renown = renown;
        Earned = earned;
        Bonus = bonus;
        WorkshopEarned = workshop;
        Open = open;
        OpenCaption = openCaption;
        Reason = reason;
        Asks = asks;
    }

    public Text Renown { get; }
    public Text Earned { get; }
    public Text Bonus { get; }
    public Text WorkshopEarned { get; }
    public Button Open { get; }
    public Text OpenCaption { get; }
    public Text Reason { get; }

    /// <summary>The row of the setting: ask first or open at once.</summary>
    public SettingsRow Asks { get; }

    /// <summary>Writes the values of now; the button is pressable only while a new workshop may be opened.</summary>
    public void Refresh()
    {
        // Workshop here is the global game state. The panel has a property of the same name and
        // must write global:: to reach it; a member called Workshop in this class would hide it
        // too.
        var record = Workshop.Current;
        WorkshopPanel.SetText(Renown, WorkshopTexts.Count(record.Renown));
        WorkshopPanel.SetText(Earned, WorkshopTexts.Count(record.RenownEarned));
        WorkshopPanel.SetText(Bonus, WorkshopTexts.Multiplier(Workshop.IncomeMultiplier));
        WorkshopPanel.SetText(WorkshopEarned, WorkshopTexts.Money(record.WorkshopEarned));
        // Read once, so that the button's state and the reason under it agree.
        var can = Workshop.CanOpenNew;
        Open.Interactable = can;
        WorkshopPanel.SetText(OpenCaption, WorkshopTexts.OpenButton(Workshop.RenownOnOffer));
        WorkshopPanel.SetText(Reason, can ? WorkshopTexts.StartsOver(RenownUpgrades.StartLevel) : WorkshopTexts.NotYet(CompletedStatues.Count, record.WorkshopEarned));
        Asks.Refresh();
    }

    public static WorkshopPage Build(Transform page, WorkshopPanel panel)
    {
        var y = TOP;
        // Each call adds a captioned row and moves the shared y down by one row, so the order of
        // the calls is the order on the page. It returns the value text on the right for Refresh
        // to fill.
        Text Line(string caption)
        {
            var row = PanelWidgets.Row(caption, page, y, ROW_HEIGHT - 8f);
            Widgets.Label("Label", row.Transform, new Vector2(0f, 0.5f), new Vector2(20f + 270f, 0f), new Vector2(540f, 70f), caption, PanelWidgets.TEXT_SIZE, HudStyle.White, TextAnchor.MiddleLeft);
            y += ROW_HEIGHT;
            return PanelWidgets.RightValue(row, VALUE_WIDTH);
        }
        var renown = Line("Renown to spend");
        var earned = Line("Renown gained");
        var bonus = Line("Income bonus");
        var workshop = Line("This workshop earned");

        // Four rows took y from 45 to 365, the middle of a fifth. Going back 20 gives 345, the
        // button's top edge, 24 units below the last row; from here y counts top edges, hence the
        // half height of 80 in the positions.
        y -= ROW_HEIGHT * 0.5f - 20f;
        var open = Widgets.Button("Open Workshop", page, new Vector2(0.5f, 1f), new Vector2(0f, -y - 80f), new Vector2(900f, 160f), OpenColor, "", 52f);
        var caption = Widgets.FillLabel("Caption", open.Transform, "", 56f, HudStyle.White);
        caption.Wrap = true;
        caption.Rect.SizeDelta = new Vector2(-60f, -20f);
        open.OnClick.AddListener(panel.AskOrOpen);
        y += 170f;
        var reason = Widgets.Label("Reason", page, new Vector2(0.5f, 1f), new Vector2(0f, -y - 80f), new Vector2(900f, 160f), "", PanelWidgets.TEXT_SIZE, HudStyle.SoftWhite);
        reason.Wrap = true;
        // Goes past the reason's 160 units and back to a row's middle, as Row was given above: 515
        // becomes 720.
        y += 160f + ROW_HEIGHT * 0.5f + 5f;

        var asksRow = PanelWidgets.Row("New workshop", page, y, ROW_HEIGHT - 8f);
        PanelWidgets.RowLabel(asksRow, "New workshop");
        // The setting has two values, so a step either way is the same switch.
        var value = PanelWidgets.Choice(asksRow, panel.SwitchAsks, panel.SwitchAsks);
        var asks = new SettingsRow("New workshop", asksRow)
        {
            Left = panel.SwitchAsks,
            Right = panel.SwitchAsks,
            Enter = panel.SwitchAsks,
            Value = (value, static () => GameSettings.NewWorkshopAsks ? WorkshopTexts.ASK_FIRST : WorkshopTexts.AT_ONCE),
        };
        y += ROW_HEIGHT * 0.5f + 10f;
        // Written once here; Refresh does not touch it.
        var worth = Widgets.Label("Worth", page, new Vector2(0.5f, 1f), new Vector2(0f, -y - 55f), new Vector2(900f, 110f), WorkshopTexts.Worth(), PanelWidgets.TEXT_SIZE, HudStyle.SoftWhite);
        worth.Wrap = true;
        return new WorkshopPage(renown, earned, bonus, workshop, open, caption, reason, asks);
    }
}
