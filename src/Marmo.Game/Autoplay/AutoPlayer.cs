using Marmo.Game.Scene.Hud;

namespace Marmo.Game.Autoplay;

/// <summary>
/// A simple player for demonstrations and long runs: it presses the HUD's buttons as a person would
/// (take the next statue, collect rewards and crowd money, buy the cheapest upgrade it can afford)
/// and taps the statue now and then.
/// </summary>
[ExecutionOrder(100)]
public sealed class AutoPlayer : Component
{
    /// <summary>Seconds of game time between two decisions.</summary>
    public const float DECISION_SECONDS = 0.25f;

    internal HudLayout? Layout;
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
        if (Layout is null || Time.GameTime < _nextDecision) return;
        _nextDecision = Time.GameTime + DECISION_SECONDS;

        if (TryClick(Layout.NextStatue, "next statue")
            || TryClick(Layout.Offline.Collect, "offline reward")
            || TryClick(Layout.LevelUp.Collect, "level-up reward")
            || TryClick(Layout.LevelUpButton, "level up")
            || (UI.Existing is { CrowdedMoney: > 0f } && TryClick(Layout.Collector, "crowd money"))
            || TryBuyCheapest())
        {
            return;
        }
        if (Time.GameTime >= _nextTap)
        {
            _nextTap = Time.GameTime + RandomSource.Range(1.5f, 4f);
            TapStatue();
        }
    }

    private bool TryBuyCheapest()
    {
        var production = ProductionManager.Existing;
        if (production is null || Layout is null) return false;
        // Workers first on a tie: more hands finish a statue soonest.
        var (card, price, name) = (Layout.Workers, production.WorkersStructure.Cost(), "workers");
        if (production.SpeedStructure.Cost() < price) (card, price, name) = (Layout.Speed, production.SpeedStructure.Cost(), "speed");
        if (production.EarningStructure.Cost() < price) (card, price, name) = (Layout.Earning, production.EarningStructure.Cost(), "earning");
        return production.TotalMoney >= price && TryClick(card.Button, name);
    }

    private static bool TryClick(Button button, string action)
    {
        if (!button.SceneObject.ActiveInHierarchy || !button.Interactable) return false;
        button.Click();
        Acted?.Invoke(action);
        return true;
    }

    /// <summary>Presses the pointer over a piece still on the statue, as a finger would; it is let go in the next frame.</summary>
    private void TapStatue()
    {
        var handler = FindFirst<MarbleStructureHandler>();
        var camera = Camera.Main;
        if (handler is null || camera is null || handler.Pieces.Count == 0) return;
        var piece = handler.Pieces[RandomSource.Range(0, handler.Pieces.Count)];
        if (piece == null || !piece.CanBeBreaked) return;
        var screen = camera.WorldToScreenPoint(piece.Transform.Position);
        if (screen.Z <= 0f) return;
        Input.Feed.Press(new Vector2(screen.X, screen.Y));
        _releasePointer = true;
        Acted?.Invoke("tap");
    }
}
