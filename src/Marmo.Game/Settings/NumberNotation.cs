/// <summary>How the money labels write large amounts.</summary>
public enum NumberNotation
{
    /// <summary>The game's own steps: 1.23K, 45.6M, 789B, 1T.</summary>
    Steps,

    /// <summary>Three digits and a power of ten: 1.23e3, 4.56e7.</summary>
    Scientific,

    /// <summary>Three digits and a power of a thousand: 1.23e3, 45.6e6.</summary>
    Engineering,
}
