namespace Game;

/// <summary>What an overlay entry's callback gives.</summary>
public enum ReturnType
{
    VECTOR3 = 0,
    STRING = 1,
    BOOL = 2,
}
