namespace Tolvane.Utilities;

/// <summary>An easing curve: the eased value between <paramref name="start"/> (at 0) and <paramref name="end"/> (at 1).</summary>
public delegate float EasingFunction(float start, float end, float value);
