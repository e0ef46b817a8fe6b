/// <summary>Checks the milestones about once a second of game time; what shows of a milestone reached hears <see cref="Milestones.Reached"/>.</summary>
public sealed class MilestoneWatch : Component
{
    public const float CHECK_SECONDS = 1f;

    private double _nextCheck;

    protected override void OnUpdate()
    {
        if (Time.GameTimeAsDouble < _nextCheck || GameManager.Existing is { SavingStopped: true }) return;
        _nextCheck = Time.GameTimeAsDouble + CHECK_SECONDS;
        Milestones.Check();
    }
}
