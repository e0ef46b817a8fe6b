namespace Game;

/// <summary>A scene-bound callback that gives a 3D vector.</summary>
[Serializable]
public sealed class CallBackVector3 : SceneCallback<Vector3>;
