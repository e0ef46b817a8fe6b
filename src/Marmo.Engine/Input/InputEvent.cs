namespace Marmo.Engine;

/// <summary>One press or release of a mouse button or a key, with the pointer where it happened.</summary>
internal readonly record struct InputEvent(bool IsKey, int Index, bool Down, Vector2 Position);
