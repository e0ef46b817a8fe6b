namespace Tolvane.Experimental;

/// <summary>Something that runs where it is told.</summary>
public interface ISimpleCharacterController
{
    /// <summary>Runs along the horizontal part of <paramref name="direction"/> at a share (0..1) of full speed.</summary>
    void Move(Vector3 direction, float speedPercentage = 1f);

    /// <summary>Brakes to rest.</summary>
    void Stop();
}
