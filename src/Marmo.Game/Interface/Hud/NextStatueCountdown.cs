using Marmo.Game.Controls;

namespace Marmo.Game.Scene.Hud;

/// <summary>
/// The countdown on the next-statue button: shown after a win, it counts <see cref="SECONDS"/> of game
/// time on the button's caption ("NEXT STATUE 5") and then presses the button, so that a game left alone
/// goes on carving. The player's setting "Next statue: when I press" leaves the plain caption and waits.
/// The countdown holds while <see cref="Held"/> says so (a panel or a reward is open over the game).
/// </summary>
public sealed class NextStatueCountdown : Component
{
    public const float SECONDS = 5f;
    public const string CAPTION = "NEXT STATUE";

    // One caption per whole second left, made once: the countdown writes one in every frame.
    private static readonly string[] Captions = MakeCaptions();

    internal Button? Button;
    internal Text? Caption;

    /// <summary>True while the countdown must wait.</summary>
    internal Func<bool>? Held;

    /// <summary>Seconds of game time left before the button presses itself.</summary>
    public float Remaining { get; private set; } = SECONDS;

    protected override void OnEnable() => Remaining = SECONDS;

    protected override void OnDisable() => SetCaption(CAPTION);

    protected override void OnUpdate()
    {
        if (!GameSettings.NextStatueByItself)
        {
            Remaining = SECONDS;
            SetCaption(CAPTION);
            return;
        }
        if (Held?.Invoke() != true) Remaining -= Time.DeltaTime;
        SetCaption(Captions[Math.Clamp((int)MathF.Ceiling(Remaining), 0, Captions.Length - 1)]);
        if (Remaining > 0f || Button is null) return;
        Remaining = SECONDS;
        HudActions.TryClick(Button);
    }

    private void SetCaption(string caption)
    {
        if (Caption is not null && Caption.Content != caption) Caption.SetText(caption);
    }

    private static string[] MakeCaptions()
    {
        var captions = new string[(int)SECONDS + 1];
        captions[0] = CAPTION;
        for (var i = 1; i < captions.Length; i++) captions[i] = CAPTION + " " + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return captions;
    }
}
