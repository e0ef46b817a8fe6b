namespace Marmo.Engine;

/// <summary>
/// How the friction or bounciness of two touching materials is combined. When the two materials ask
/// for different modes, the later one in this list wins.
/// </summary>
public enum CombineMode
{
    Average,
    Minimum,
    Multiply,
    Maximum,
}
