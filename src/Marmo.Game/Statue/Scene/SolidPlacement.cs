namespace Marmo.Game.Scene.Statues;

/// <summary>One of the engine's primitive meshes placed in the statue's space.</summary>
public readonly record struct SolidPlacement(Mesh Mesh, Vector3 Position, Vector3 Scale, Quaternion Rotation);
