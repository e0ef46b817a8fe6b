namespace Marmo.Engine;

/// <summary>
/// A function bound in the scene that gives a value, such as a live reading for a debug display.
/// An unbound callback gives the type's default value.
/// </summary>
[Serializable]
public class SceneCallback<TResult>
{
    private Func<TResult>? _function;

    public bool IsBound => _function is not null;

    /// <summary>Binds <paramref name="function"/> in place of the previous one; null unbinds.</summary>
    public void Bind(Func<TResult>? function) => _function = function;

    public TResult? Invoke() => _function is null ? default : _function();
}
