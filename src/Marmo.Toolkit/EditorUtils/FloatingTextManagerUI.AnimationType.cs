public sealed partial class FloatingTextManagerUI
{
    /// <summary>
    /// Intro and outro each pick one of these separately.
    /// </summary>
    public enum AnimationType
    {
        Fade = 0,
        Scale = 1,
    }
}
