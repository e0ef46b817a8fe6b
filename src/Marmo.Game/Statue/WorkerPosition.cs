/// <summary>
/// Where a worker stands beside the statue: the stand point as found, the point it measures distances
/// to pieces from (turned with the statue later), and the statue's frame. The empty record has zero
/// vectors and no transform.
/// </summary>
public struct WorkerPosition
{
    public Vector3 Position;
    public Vector3 StartPosition;
    public Transform? MarbleTransform;

    public WorkerPosition(Vector3 position, Transform? marbleTransform)
    {
        Position = position;
        StartPosition = position;
        MarbleTransform = marbleTransform;
    }
}
