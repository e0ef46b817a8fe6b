/// <summary>Sets the target frame rate to 60 frames per second at creation.</summary>
public sealed class FPSAdjuster : Component
{
    public const int TARGET_FRAME_RATE = 60;

    protected override void OnCreate() => Application.TargetFrameRate = TARGET_FRAME_RATE;
}
