namespace Marmo.Engine;

/// <summary>
/// Delivers contact reports to the listening components of both sides of a pair. Called by the physics
/// backend after each step, on the main thread, outside the backend's own iteration (listeners may
/// destroy objects).
/// </summary>
public static class ContactReports
{
    private static readonly Collision _report = new();
    private static readonly List<IContactListener> _listeners = [];

    /// <summary>
    /// Reports a touching pair. <paramref name="contacts"/> have normals pointing from
    /// <paramref name="b"/> towards <paramref name="a"/>; <paramref name="b"/> hears them flipped.
    /// </summary>
    public static void Send(Collider a, Collider b, ReadOnlySpan<ContactPoint> contacts, bool started)
    {
        if (a == null || b == null) return;
        _report.Set(a, b, contacts, flipNormals: false);
        Deliver(a, started);
        if (b == null || a == null) return;
        _report.Set(b, a, contacts, flipNormals: true);
        Deliver(b, started);
    }

    /// <summary>True when the collider's object, or its rigid body's object, has a listening component.</summary>
    public static bool HasListeners(Collider collider)
    {
        if (collider.SceneObject.GetComponent<IContactListener>() is not null) return true;
        var body = collider.AttachedRigidbody;
        return body is not null && body.SceneObject != collider.SceneObject && body.SceneObject.GetComponent<IContactListener>() is not null;
    }

    private static void Deliver(Collider self, bool started)
    {
        var owner = self.SceneObject;
        DeliverTo(owner, started);
        var body = self.AttachedRigidbody;
        if (body is not null && body.SceneObject != owner) DeliverTo(body.SceneObject, started);
    }

    private static void DeliverTo(SceneObject obj, bool started)
    {
        if (obj == null) return;
        // Gather first: a listener may add or remove components of its object.
        var start = _listeners.Count;
        foreach (var component in obj.Components)
        {
            if (component is IContactListener listener && component.IsActiveAndEnabled) _listeners.Add(listener);
        }
        for (var i = start; i < _listeners.Count; i++)
        {
            var listener = _listeners[i];
            if (listener is Component { IsActiveAndEnabled: false }) continue;
            try
            {
                if (started) listener.OnContactStart(_report);
                else listener.OnContactStay(_report);
            }
            catch (Exception e)
            {
                World.ReportException((Component)listener, e);
            }
        }
        _listeners.RemoveRange(start, _listeners.Count - start);
    }
}
