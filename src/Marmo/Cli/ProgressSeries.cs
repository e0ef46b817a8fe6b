namespace Marmo.Cli;

/// <summary>One player's long play: its samples in time order and the hours at which each statue was completed and each new workshop opened.</summary>
internal sealed record ProgressSeries(string Name, IReadOnlyList<ProgressSample> Samples, IReadOnlyList<double> CompletionHours, IReadOnlyList<double> WorkshopHours);
