namespace Game;

/// <summary>A scene-bound callback that gives a bool.</summary>
[Serializable]
public sealed class CallBackBool : SceneCallback<bool>;
