using Tolvane.Enums;
using Tolvane.LevelManagement;

/// <summary>
/// Lines boxes up one after another along a direction, from a start position, with a gap between them.
/// The first box begins at the start position, or is centred on it.
/// </summary>
public sealed class BoxLinearPositioner
{
    public Vector3 StartPosition { get; set; }

    public bool StartPositionOutsideFirstBox { get; set; } = true;

    public Direction Direction { get; set; }

    public float Margin { get; set; }

    public void Arrange<T>(IReadOnlyList<T> boxes)
        where T : Component, IBox
    {
        if (boxes.Count == 0) return;
        var d = Direction.ToVector3();
        var p = StartPosition;
        if (!StartPositionOutsideFirstBox) p -= boxes[0].Size * d * 0.5f;
        for (var i = 0; i < boxes.Count; i++)
        {
            var offset = boxes[i].Size * d;
            boxes[i].Transform.Position = p + offset * 0.5f;
            p += offset + d * Margin;
        }
    }
}
