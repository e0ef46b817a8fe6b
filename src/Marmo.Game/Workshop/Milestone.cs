/// <summary>A goal reached along the way: what it counts and how far, in words for the player; its name keys it in the record.</summary>
public sealed record Milestone(string Name, MilestoneKind Kind, double Goal, string Text);
