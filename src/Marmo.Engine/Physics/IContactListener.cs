namespace Marmo.Engine;

/// <summary>
/// Implemented by components that want contact reports. The components of a collider's object hear
/// about its contacts, and so do those of its rigid body's object when that is another object. Reports
/// come after each physics step: a start for a pair that touches for the first time, then a stay for
/// every further step in which it still touches.
/// </summary>
public interface IContactListener
{
    void OnContactStart(Collision collision)
    {
    }

    void OnContactStay(Collision collision)
    {
    }
}
