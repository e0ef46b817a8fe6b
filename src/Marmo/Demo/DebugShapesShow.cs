/*
 * Each update turns the object, submits its debug shapes afresh around the new pose, and counts
 * down to the next floating text.
 */
using Marmo.Engine;
using Tolvane.EditorUtils;

namespace Marmo.Demo;

/// <summary>Turns its object, outlines it with debug shapes, and pops a floating text every half second.</summary>
internal sealed class DebugShapesShow : Component
{
    private static readonly Color Wire = new(0.1f, 0.55f, 0.95f);
    private static readonly Color Orbit = new(0.95f, 0.3f, 0.3f);
    private float _untilPop;
    private int _pops;
    private string _message = "";

    public FloatingTextManagerUI? Manager;

    protected override void OnUpdate()
    {
        Transform.Rotate(new Vector3(0f, 45f * Time.DeltaTime, 0f));
        var angle = Time.GameTime * 1.5f;
        var center = Transform.Position;
        MoreDebug.DrawWireCube(center, new Vector3(1.6f), Wire);
        MoreDebug.DrawWireSphere(center + new Vector3(MathF.Cos(angle) * 2f, 0.3f, MathF.Sin(angle) * 2f), 0.35f, Orbit);
        MoreDebug.DrawWireMesh(Meshes.Cube, Color.Black, center + new Vector3(0f, 1.6f, 0f), Transform.Rotation, new Vector3(0.5f));
        // Printed before the countdown below, so a new count shows from the following update.
        MoreDebug.Print(_message, new Color(0.1f, 0.1f, 0.15f));

        _untilPop -= Time.DeltaTime;
        // Without a manager the countdown keeps falling below zero, so the first text comes in the
        // first update that finds one.
        if (_untilPop > 0f || Manager == null) return;
        // Starts over from 0.5 and drops the overshoot, so the gaps are half a second or slightly
        // more.
        _untilPop = 0.5f;
        Manager.PopUp($"+{++_pops}", center + new Vector3(0f, 1f, 0f));
        _message = $"Popped {_pops} texts";
    }
}
