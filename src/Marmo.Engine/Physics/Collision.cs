namespace Marmo.Engine;

/// <summary>
/// A contact report: the other collider of a touching pair and the points of contact, seen from the
/// side that receives it. One report object is reused for every delivery, so read it during the call
/// and copy what is to be kept.
/// </summary>
public sealed class Collision
{
    private readonly List<ContactPoint> _contacts = new(4);

    internal Collision()
    {
    }

    /// <summary>This side's collider.</summary>
    public Collider ThisCollider { get; private set; } = null!;

    /// <summary>The collider touched.</summary>
    public Collider Collider { get; private set; } = null!;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public Transform Transform => Collider.Transform;

    public SceneObject SceneObject => Collider.SceneObject;

    public int ContactCount => _contacts.Count;

    public ContactPoint GetContact(int index) => _contacts[index];

    /// <summary>Copies the contact points into <paramref name="results"/> (cleared first); returns how many.</summary>
    public int GetContacts(List<ContactPoint> results)
    {
        results.Clear();
        results.AddRange(_contacts);
        return results.Count;
    }

    internal void Set(Collider thisCollider, Collider other, ReadOnlySpan<ContactPoint> contacts, bool flipNormals)
    {
        ThisCollider = thisCollider;
        Collider = other;
        _contacts.Clear();
        foreach (var c in contacts) _contacts.Add(flipNormals ? new ContactPoint(c.Point, -c.Normal, c.Separation) : c);
    }
}
