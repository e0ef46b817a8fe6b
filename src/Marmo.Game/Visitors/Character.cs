using System.Collections;
using Tolvane.Miscellaneous;

/// <summary>A visitor walking across the scene: a while after it appears it sends a money flyer to the HUD, then it goes.</summary>
public sealed class Character : Component
{
    public const float FLYER_WAIT_MIN = 5f;
    public const float FLYER_WAIT_MAX = 10f;
    public const float LIFE_AFTER_FLYER = 20f;

    [SceneSetting] internal AutoMover? _autoMover;

    /// <summary>Raised when the visitor launches its flyer (for counting).</summary>
    public static event Action<Character>? FlyerSent;

    /// <summary>True walks towards +x from the left point, false towards -x from the right one (with the mover's defaults).</summary>
    public void MoveTowards(bool direction) => _autoMover?.SetDirection(direction);

    protected override void OnStart() => StartRoutine(Life());

    private IEnumerator Life()
    {
        yield return new WaitSeconds(RandomSource.Range(FLYER_WAIT_MIN, FLYER_WAIT_MAX));
        UI.Existing?.CreateMoneyFlyer(Transform);
        FlyerSent?.Invoke(this);
        yield return new WaitSeconds(LIFE_AFTER_FLYER);
        Destroy(SceneObject);
    }
}
