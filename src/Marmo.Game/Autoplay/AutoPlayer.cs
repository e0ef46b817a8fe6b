using Marmo.Game.Controls;
using Marmo.Game.Scene.Hud;

namespace Marmo.Game.Autoplay;

/// <summary>
/// A simple player for demonstrations and long runs: it presses the HUD's buttons as a person would
/// (take the next statue, collect rewards and crowd money, buy the cheapest upgrade it can afford)
/// and taps the statue now and then; its <see cref="Profile"/> says how often it taps. Once renown is
/// to be had it also opens new workshops (<see cref="ShouldOpenNewWorkshop"/>) and spends its renown on
/// the cheapest renown upgrade, the next statue design among them.
/// </summary>
[ExecutionOrder(100)]
public sealed class AutoPlayer : Component
{
    /// <summary>Seconds of game time between two decisions.</summary>
    public const float DECISION_SECONDS = 0.25f;

    /// <summary>Seconds between two taps of the active player: about three taps a second.</summary>
    public const float ACTIVE_TAP_MIN_SECONDS = 0.25f;
    public const float ACTIVE_TAP_MAX_SECONDS = 0.45f;

    /// <summary>A new workshop is worth it once the renown on offer reaches this share of the renown gained so far...</summary>
    public const double OPEN_SHARE = 0.2;

    /// <summary>...or once the workshop has run this long, whatever the renown on offer.</summary>
    public const double OPEN_AFTER_MINUTES = 40;

    internal HudLayout? Layout;

    /// <summary>How this player plays (set before its first frame).</summary>
    public PlayerProfile Profile { get; set; }

    private float _nextDecision;
    private float _nextTap = 2f;
    private bool _releasePointer;

    /// <summary>Raised with a short name of every action taken ("speed", "tap", "next statue", ...).</summary>
    public static event Action<string>? Acted;

    protected override void OnUpdate()
    {
        if (_releasePointer)
        {
            Input.Feed.Release();
            _releasePointer = false;
        }
        // The active player's taps keep their own rhythm, between the decisions as well.
        if (Profile == PlayerProfile.Active && !_releasePointer && Time.GameTime >= _nextTap)
        {
            _nextTap = Time.GameTime + RandomSource.Range(ACTIVE_TAP_MIN_SECONDS, ACTIVE_TAP_MAX_SECONDS);
            TapStatue();
        }
        if (Layout is null || Time.GameTime < _nextDecision) return;
        _nextDecision = Time.GameTime + DECISION_SECONDS;

        if (HudActions.TryTakeOffer(Layout) is { } offer)
        {
            Acted?.Invoke(offer);
            return;
        }
        if (HudActions.TryCollectCrowd(Layout))
        {
            Acted?.Invoke("crowd money");
            return;
        }
        if (TryOpenNewWorkshop() || TrySpendRenown() || TryBuyCheapest()) return;
        if (Profile == PlayerProfile.Simple && Time.GameTime >= _nextTap)
        {
            _nextTap = Time.GameTime + RandomSource.Range(1.5f, 4f);
            TapStatue();
        }
    }

    /// <summary>
    /// Whether the simple player opens a new workshop now. One must be allowed, and the renown on offer
    /// worth it: it would double the renown gained so far (the first workshop's always does); or this
    /// workshop's income has stopped growing (the earning track's price, from which every reward is
    /// derived, is the largest price) and the offer reaches <see cref="OPEN_SHARE"/> of the renown gained
    /// so far; or the workshop has run <see cref="OPEN_AFTER_MINUTES"/>, and any renown is worth a fresh start.
    /// </summary>
    public static bool ShouldOpenNewWorkshop(ProductionManager production, double workshopMinutes)
    {
        if (!Workshop.CanOpenNew) return false;
        var offer = Workshop.RenownOnOffer;
        var gained = Workshop.Current.RenownEarned;
        if (offer >= gained || workshopMinutes >= OPEN_AFTER_MINUTES) return true;
        return production.EarningStructure.Cost() >= StructurePrice.LARGEST_PRICE && offer >= OPEN_SHARE * gained;
    }

    // The renown layer is played through its rules (the game manager and the renown upgrades) rather than
    // through its panel's buttons: what the player decides is the same, and it needs no panel open.
    private bool TryOpenNewWorkshop()
    {
        if (ProductionManager.Existing is not { } production || GameManager.Existing is not { } game) return false;
        if (!ShouldOpenNewWorkshop(production, WorkshopPace.Seconds(production) / 60) || game.OpenNewWorkshop() <= 0) return false;
        Acted?.Invoke("new workshop");
        return true;
    }

    /// <summary>Buys the cheapest renown upgrade there is renown for (the first in the list on a tie).</summary>
    private static bool TrySpendRenown()
    {
        RenownUpgrade? cheapest = null;
        foreach (var upgrade in RenownUpgrades.All)
        {
            if (RenownUpgrades.CanBuy(upgrade.Kind) && (cheapest is null || RenownUpgrades.Price(upgrade.Kind) < RenownUpgrades.Price(cheapest.Kind))) cheapest = upgrade;
        }
        if (cheapest is null || !RenownUpgrades.TryBuy(cheapest.Kind)) return false;
        Acted?.Invoke(cheapest.Kind == RenownUpgradeKind.NewDesign ? "new design" : "renown upgrade");
        return true;
    }

    private bool TryBuyCheapest()
    {
        var production = ProductionManager.Existing;
        if (production == null || Layout is null) return false;
        // The lowest level first on a tie, then workers: below the largest price a tie is one of levels, and
        // more hands finish a statue soonest; at the largest price every track costs the same, and the one
        // left furthest behind moves on.
        // A track at its last level sells nothing: the workers' price then stands for no purchase.
        var (card, price, level, name) = (Layout.Workers, production.WorkersStructure.IsMaxed ? float.PositiveInfinity : production.WorkersStructure.Cost(), production.WorkersStructure.Level, "workers");
        if (Cheaper(production.SpeedStructure.Cost(), production.SpeedStructure.Level, price, level)) (card, price, level, name) = (Layout.Speed, production.SpeedStructure.Cost(), production.SpeedStructure.Level, "speed");
        if (Cheaper(production.EarningStructure.Cost(), production.EarningStructure.Level, price, level)) (card, price, level, name) = (Layout.Earning, production.EarningStructure.Cost(), production.EarningStructure.Level, "earning");
        if (production.TotalMoney < price || !HudActions.TryClick(card.Button)) return false;
        Acted?.Invoke(name);
        return true;
    }

    private static bool Cheaper(float price, int level, float than, int thanLevel) => price < than || (price == than && level < thanLevel);

    /// <summary>Presses the pointer over a piece still on the statue, as a finger would; it is let go in the next frame.</summary>
    private void TapStatue()
    {
        var handler = FindFirst<MarbleStructureHandler>();
        var camera = Camera.Main;
        if (handler == null || camera == null || handler.Pieces.Count == 0) return;
        var piece = handler.Pieces[RandomSource.Range(0, handler.Pieces.Count)];
        if (piece == null || !piece.CanBeBreaked) return;
        var screen = camera.WorldToScreenPoint(piece.Transform.Position);
        if (screen.Z <= 0f) return;
        Input.Feed.Press(new Vector2(screen.X, screen.Y));
        _releasePointer = true;
        Acted?.Invoke("tap");
    }
}
