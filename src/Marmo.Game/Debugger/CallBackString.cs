namespace Game;

/// <summary>A scene-bound callback that gives a text.</summary>
[Serializable]
public sealed class CallBackString : SceneCallback<string>;
