namespace Tolvane.Interpolation;

/// <summary>An object its owner advances once per frame.</summary>
public interface IUpdatable
{
    void Update(float deltaTime);

    /// <summary>Advances by the engine's frame time.</summary>
    void Update();
}
