using Marmo.Game.Controls;
using Marmo.Game.Scene.Hud;

namespace Marmo.Game.Autoplay;

/// <summary>
/// A simple player for demonstrations and long runs: it presses the HUD's buttons as a person would
/// (take the next statue, collect rewards and crowd money, buy the cheapest upgrade it can afford)
/// and taps the statue now and then; its <see cref="Profile"/> says how often it taps.
/// </summary>
[ExecutionOrder(100)]
public sealed class AutoPlayer : Component
{
    /// <summary>Seconds of game time between two decisions.</summary>
    public const float DECISION_SECONDS = 0.25f;

    /// <summary>Seconds between two taps of the active player: about three taps a second.</summary>
    public const float ACTIVE_TAP_MIN_SECONDS = 0.25f;
    public const float ACTIVE_TAP_MAX_SECONDS = 0.45f;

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
        if (TryBuyCheapest()) return;
        if (Profile == PlayerProfile.Simple && Time.GameTime >= _nextTap)
        {
            _nextTap = Time.GameTime + RandomSource.Range(1.5f, 4f);
            TapStatue();
        }
    }

    private bool TryBuyCheapest()
    {
        var production = ProductionManager.Existing;
        if (production == null || Layout is null) return false;
        // Workers first on a tie: more hands finish a statue soonest.
        // A track at its last level sells nothing: the workers' price then stands for no purchase.
        var (card, price, name) = (Layout.Workers, production.WorkersStructure.IsMaxed ? float.PositiveInfinity : production.WorkersStructure.Cost(), "workers");
        if (production.SpeedStructure.Cost() < price) (card, price, name) = (Layout.Speed, production.SpeedStructure.Cost(), "speed");
        if (production.EarningStructure.Cost() < price) (card, price, name) = (Layout.Earning, production.EarningStructure.Cost(), "earning");
        if (production.TotalMoney < price || !HudActions.TryClick(card.Button)) return false;
        Acted?.Invoke(name);
        return true;
    }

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
