namespace Tolvane.Miscellaneous;

/// <summary>A component that an <see cref="Initializater"/> prepares on request.</summary>
public interface IInitializable
{
    void Initialize();
}
