namespace Tolvane.Miscellaneous;

/// <summary>
/// Moves its object at a constant speed along the direction given by <see cref="SetDirection"/>.
/// With the defaults the direction is turned into world axes and then translated along the object's
/// own axes, so it is turned by the object's rotation twice; walkers placed in scenes rely on that.
/// </summary>
public sealed class AutoMover : Component
{
    [SceneSetting] private float _linearSpeed = 5f;
    [SceneSetting] private bool _localDirection = true;
    [SceneSetting] private Space _translationSpace = Space.Self;
    [SceneSetting] private bool _moving = true;
    private Vector3 _direction;

    /// <summary>Units per second.</summary>
    public float LinearSpeed
    {
        get => _linearSpeed;
        set => _linearSpeed = value;
    }

    /// <summary>Convert the direction from the object's axes to world axes before moving.</summary>
    public bool LocalDirection
    {
        get => _localDirection;
        set => _localDirection = value;
    }

    public Space TranslationSpace
    {
        get => _translationSpace;
        set => _translationSpace = value;
    }

    public bool Moving
    {
        get => _moving;
        set => _moving = value;
    }

    public Vector3 Direction => _direction;

    /// <summary>Left, (-1, 0, 0), when true; right, (1, 0, 0), when false.</summary>
    public void SetDirection(bool direction) => _direction = direction ? Vectors.Left : Vectors.Right;

    protected override void OnUpdate()
    {
        if (!_moving) return;
        var d = Vectors.Normalize(_direction);
        if (_localDirection) d = Transform.TransformDirection(d);
        Transform.Translate(d * _linearSpeed * Time.DeltaTime, _translationSpace);
    }
}
