using Marmo.Game.Scene.Hud;

namespace Marmo.Game.Controls;

/// <summary>
/// An upgrade card held down (its number key, or the pointer on it) goes on buying: after
/// <see cref="HOLD_SECONDS"/> another level every <see cref="FIRST_INTERVAL"/>, faster the longer it is
/// held, up to <see cref="MOST_PER_FRAME"/> levels a frame. Late in the game, when a track's price is
/// small beside the money, a player then need not press a key a thousand times. A press and release
/// buys one level, as before.
/// </summary>
public sealed class HoldToBuy : Component
{
    public const float HOLD_SECONDS = 0.4f;
    public const float FIRST_INTERVAL = 0.1f;

    /// <summary>Each second held halves the interval.</summary>
    public const float SPEED_UP_PER_SECOND = 2f;

    public const int MOST_PER_FRAME = 8;

    internal HudLayout? Layout;

    private readonly float[] _held = new float[3];
    private readonly float[] _owed = new float[3];

    protected override void OnUpdate()
    {
        if (Layout is null) return;
        Track(0, Key.Alpha1, Layout.Speed);
        Track(1, Key.Alpha2, Layout.Earning);
        Track(2, Key.Alpha3, Layout.Workers);
    }

    private void Track(int index, Key key, UpgradeCard card)
    {
        var button = card.Button;
        var held = (Input.GetKey(key) && !Input.GetKeyDown(key)) || button.State == SelectionState.Pressed;
        if (!held || !button.Interactable || !button.SceneObject.ActiveInHierarchy)
        {
            _held[index] = 0f;
            _owed[index] = 0f;
            return;
        }
        _held[index] += Time.UnscaledDeltaTime;
        var repeating = _held[index] - HOLD_SECONDS;
        if (repeating <= 0f) return;
        var interval = FIRST_INTERVAL / MathF.Pow(SPEED_UP_PER_SECOND, repeating);
        _owed[index] = MathF.Min(_owed[index] + Time.UnscaledDeltaTime / interval, MOST_PER_FRAME);
        while (_owed[index] >= 1f)
        {
            _owed[index] -= 1f;
            if (!HudActions.TryClick(button)) break;
        }
    }
}
