namespace Marmo.Game.Scene.Hud;

/// <summary>The colours of the heads-up display.</summary>
public static class HudStyle
{
    /// <summary>
    /// The size of the text the player must read at a glance (notices, key help): a little above the
    /// upgrade cards' level text, the smallest text of the HUD that matters.
    /// </summary>
    public const float READABLE_TEXT_SIZE = 48f;

    public static readonly Color Ink = new(0.12f, 0.13f, 0.2f);
    public static readonly Color White = Color.White;
    public static readonly Color SoftWhite = new(0.78f, 0.8f, 0.88f);
    public static readonly Color Money = new(1f, 0.86f, 0.25f);
    public static readonly Color Panel = new(0.1f, 0.12f, 0.22f, 0.78f);

    /// <summary>The bars at the top: opaque, so that money pop-ups rising under them go out of sight.</summary>
    public static readonly Color TopBar = new(0.1f, 0.12f, 0.22f, 1f);
    /// <summary>The ground of notices and key help: opaque, so the text reads over marble, sky or buttons alike.</summary>
    public static readonly Color NoticeGround = new(0.08f, 0.09f, 0.16f, 1f);
    public static readonly Color Card = new(0.98f, 0.96f, 0.92f);
    public static readonly Color Speed = new(0.2f, 0.62f, 0.95f);
    public static readonly Color Earning = new(0.98f, 0.7f, 0.12f);
    public static readonly Color Workers = new(0.36f, 0.78f, 0.36f);
    public static readonly Color Cover = new(0.18f, 0.18f, 0.24f, 0.72f);
    public static readonly Color Dimmer = new(0f, 0f, 0f, 0.62f);
    public static readonly Color Accent = new(0.93f, 0.3f, 0.42f);
    public static readonly Color Go = new(0.22f, 0.74f, 0.38f);
    public static readonly Color SliderBack = new(1f, 1f, 1f, 0.35f);
}
