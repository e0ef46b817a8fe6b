/// <summary>A hand image that follows the pointer and plays its press animations when the pointer goes down.</summary>
public sealed class UIHand : Component
{
    [SceneSetting] internal TweenAnimation? _clickAnim;
    [SceneSetting] internal TweenAnimation? _waveAnim;
    [SceneSetting] internal float _offsetX;
    [SceneSetting] internal float _offsetY;

    protected override void OnUpdate()
    {
        var pointer = Input.MousePosition;
        Transform.Position = new Vector3(pointer.X + _offsetX, pointer.Y + _offsetY, 0f);
        if (!Input.GetMouseButtonDown(0)) return;
        Replay(_clickAnim);
        Replay(_waveAnim);
    }

    private static void Replay(TweenAnimation? animation)
    {
        if (animation == null) return;
        animation.Rewind();
        animation.Play();
    }
}
