namespace Marmo.Cli;

/// <summary>Where a player stands at one moment of a long play.</summary>
/// <param name="Hours">Simulated hours since the play began.</param>
/// <param name="Money">The money held.</param>
/// <param name="IncomePerMinute">The money earned in the minute before this moment.</param>
/// <param name="Speed">The speed track's level.</param>
/// <param name="Earning">The earning track's level.</param>
/// <param name="Workers">The workers track's level.</param>
/// <param name="StatuesCompleted">Statues completed since the play began.</param>
/// <param name="RenownEarned">Every point of renown gained in the game.</param>
/// <param name="Milestones">The milestones reached in the game.</param>
/// <param name="WorkshopsOpened">The new workshops opened in the game.</param>
internal readonly record struct ProgressSample(double Hours, double Money, double IncomePerMinute, int Speed, int Earning, int Workers, int StatuesCompleted,
    long RenownEarned, int Milestones, int WorkshopsOpened);
