namespace Marmo.Game.Autoplay;

/// <summary>How the simple player plays: how often it taps the statue besides taking what the game offers.</summary>
public enum PlayerProfile
{
    /// <summary>Takes rewards and the next statue, collects the crowd money, buys the cheapest upgrade it can afford, and taps now and then.</summary>
    Simple,

    /// <summary>Takes rewards, collects and buys whenever the game offers it, but never taps the statue.</summary>
    Idle,

    /// <summary>Plays like <see cref="Simple"/> and also taps the statue a few times a second.</summary>
    Active,
}
