/*
 * Keeps each start and stay in the order it arrives, with the contact points copied into an array
 * of its own, so that a test can step the scene first and read the reports afterwards.
 */
namespace Marmo.Engine.PhysicsTests;

/// <summary>Records the contact reports its object hears.</summary>
public sealed class Listener : Component, IContactListener
{
    public readonly List<(bool Started, string Other, ContactPoint[] Points)> Reports = [];

    public int Starts => Reports.Count(r => r.Started);

    public void OnContactStart(Collision collision) => Record(true, collision);

    public void OnContactStay(Collision collision) => Record(false, collision);

    private void Record(bool started, Collision collision)
    {
        var points = new List<ContactPoint>();
        collision.GetContacts(points);
        Reports.Add((started, collision.SceneObject.Name, [.. points]));
    }
}
