/*
 * Assembles the visitor that CharactersManager instantiates for each spawn. Build puts the mover
 * and the Character on one root, wires them together, then hangs the solids under it as children,
 * so moving or turning the root carries the whole figure.
 */
using Tolvane.Miscellaneous;

namespace Marmo.Game.Scene.Visitors;

/// <summary>A passer-by made of simple solids: legs, a coloured coat, arms, a head and a hat.</summary>
public static class VisitorTemplate
{
    /// <summary>Walking speed in metres per second.</summary>
    public const float WALK_SPEED = 1.1f;

    /// <summary>
    /// These four materials are static, so figures from repeated Build calls share them, and
    /// changing one recolours them all.
    /// </summary>
    private static readonly Material _coat = new(new Color(0.85f, 0.32f, 0.3f)) { Name = "Visitor Coat" };
    private static readonly Material _trousers = new(new Color(0.22f, 0.25f, 0.35f)) { Name = "Visitor Trousers" };
    private static readonly Material _skin = new(new Color(0.93f, 0.76f, 0.62f)) { Name = "Visitor Skin" };
    private static readonly Material _hat = new(new Color(0.25f, 0.5f, 0.75f)) { Name = "Visitor Hat" };

    public static Character Build()
    {
        var root = SceneObject.CreateTemplate("Visitor");
        var mover = root.AddComponent<AutoMover>();
        mover.LinearSpeed = WALK_SPEED;
        var character = root.AddComponent<Character>();
        // Character.MoveTowards does nothing while this is null, so without it the spawner's
        // choice of direction would be silently lost.
        character._autoMover = mover;
        var t = root.Transform;
        // The cylinder is two units long, so a Y scale of 0.25 centred at 0.25 spans 0 to 0.5,
        // which puts the feet at the root's origin.
        MeshObjects.Add("Leg Left", t, MeshObjects.SmallCylinder, _trousers, new Vector3(-0.09f, 0.25f, 0f), new Vector3(0.12f, 0.25f, 0.12f));
        MeshObjects.Add("Leg Right", t, MeshObjects.SmallCylinder, _trousers, new Vector3(0.09f, 0.25f, 0f), new Vector3(0.12f, 0.25f, 0.12f));
        // Spans 0.48 to 0.96, overlapping the leg tops by 0.02 so no gap shows.
        MeshObjects.Add("Coat", t, MeshObjects.SmallCylinder, _coat, new Vector3(0f, 0.72f, 0f), new Vector3(0.36f, 0.24f, 0.26f));
        MeshObjects.Add("Arm Left", t, MeshObjects.SmallCylinder, _coat, new Vector3(-0.23f, 0.7f, 0f), new Vector3(0.09f, 0.22f, 0.09f));
        MeshObjects.Add("Arm Right", t, MeshObjects.SmallCylinder, _coat, new Vector3(0.23f, 0.7f, 0f), new Vector3(0.09f, 0.22f, 0.09f));
        MeshObjects.Add("Head", t, MeshObjects.SmallSphere, _skin, new Vector3(0f, 1.1f, 0f), new Vector3(0.26f, 0.26f, 0.26f));
        MeshObjects.Add("Hat", t, MeshObjects.SmallCylinder, _hat, new Vector3(0f, 1.25f, 0f), new Vector3(0.28f, 0.05f, 0.28f));
        return character;
    }
}
