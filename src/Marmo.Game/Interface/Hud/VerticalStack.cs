namespace Marmo.Game.Scene.Hud;

/// <summary>Lays its children out from the top down, <see cref="Spacing"/> canvas units apart.</summary>
public sealed class VerticalStack : Component
{
    public float Spacing = 130f;

    public float Top = -80f;

    private int _laidOut = -1;

    /// <summary>How far down the children reach: the top margin, then a spacing per child (the last one's half).</summary>
    public float Height
    {
        get
        {
            var count = Transform.ChildCount;
            return count == 0 ? 0f : -Top + (count - 0.5f) * Spacing;
        }
    }

    protected override void OnLateUpdate()
    {
        var t = Transform;
        if (t.ChildCount == _laidOut) return;
        _laidOut = t.ChildCount;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var rect = t.GetChild(i).SceneObject.GetComponent<UIRect>();
            if (rect == null) continue;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
            rect.AnchoredPosition = new Vector2(0f, Top - i * Spacing);
        }
    }
}
