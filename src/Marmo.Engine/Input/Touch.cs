namespace Marmo.Engine;

/// <summary>One finger on the screen during a frame; positions in pixels from the bottom left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase, float DeltaTime, int TapCount = 1);
