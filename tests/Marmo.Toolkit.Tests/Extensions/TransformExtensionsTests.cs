/*
 * Tests the transform extensions on a child whose parent is moved, turned and unevenly scaled, so
 * that a mix-up of local and world values shows in the numbers. The constructor builds this
 * hierarchy afresh for each test, after the host has been created. Tests of world scale also check
 * the parent link, as setting a scale must not leave the hierarchy altered. The harmonic tests
 * step the host first, because the motion advances by the frame time.
 */
using Tolvane.Extensions;

namespace Marmo.Toolkit.Tests.Extensions;

[Collection("Engine")]
public sealed class TransformExtensionsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Transform _parent;
    private readonly Transform _child;
    private readonly Transform _sibling;

    public TransformExtensionsTests()
    {
        _parent = new SceneObject("parent").Transform;
        _parent.Position = new Vector3(10, 0, 0);
        _parent.Rotation = Rotations.Euler(0, 90, 0);
        // Different factors per axis tell the components apart: the child's world scale starts at
        // (2 * 3, 4 * 3, 1 * 3) = (6, 12, 3).
        _parent.LocalScale = new Vector3(2, 4, 1);
        _child = new SceneObject("child").Transform;
        _child.SetParent(_parent, false);
        _child.LocalPosition = new Vector3(1, 2, 3);
        _child.LocalScale = new Vector3(3, 3, 3);
        // Second in order under the parent, so a child that was detached and attached again would
        // be noticed by its changed index.
        _sibling = new SceneObject("sibling").Transform;
        _sibling.SetParent(_parent, false);
    }

    public void Dispose() => _host.Dispose();

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");

    [Fact]
    public void Reset_clears_the_local_or_the_world_placement_and_the_local_scale()
    {
        _child.Reset(local: true);
        Assert.Equal(Vector3.Zero, _child.LocalPosition);
        Assert.Equal(Quaternion.Identity, _child.LocalRotation);
        Assert.Equal(Vector3.One, _child.LocalScale);

        // World zero is not local zero here, because the parent stands at X = 10.
        _child.Reset(local: false);
        Near(Vector3.Zero, _child.Position);
        Assert.True(Rotations.Angle(Quaternion.Identity, _child.Rotation) < 0.01f);
    }

    [Fact]
    public void Single_coordinates_change_in_the_chosen_frame_and_calls_chain()
    {
        _child.SetPositionX(5, local: true).SetPositionZ(-1, local: true);
        Assert.Equal(new Vector3(5, 2, -1), _child.LocalPosition);

        // World Y starts at 4 * 2 = 8, from the parent's scale and the local height. Setting it to
        // 7 must leave world X and Z alone.
        var world = _child.Position;
        _child.SetPositionY(7, local: false);
        Near(world with { Y = 7 }, _child.Position);
    }

    [Fact]
    public void A_world_scale_component_is_divided_by_the_parents_scale_and_the_hierarchy_kept()
    {
        _child.SetScaleY(8, local: false).SetScaleX(0.5f, local: true);

        // A world height of 8 under the parent's scale of 4 is stored as 2, while the local 0.5 is
        // taken as given and appears as 2 * 0.5 = 1 in the world.
        Assert.Equal(new Vector3(0.5f, 2, 3), _child.LocalScale);
        Near(new Vector3(1, 8, 3), _child.LossyScale);
        Assert.Same(_parent, _child.Parent);
        Assert.Equal(0, _child.SiblingIndex);
        Assert.Equal(1, _sibling.SiblingIndex);
    }

    [Fact]
    public void Harmonic_position_moves_towards_the_target_by_the_exact_or_the_cheap_step()
    {
        _host.Step();
        var velocity = Vector3.Zero;
        var target = new Vector3(1, 2, 13);
        var expected = _child.LocalPosition;
        var expectedVelocity = velocity;
        // The expected values come from the same utility, run on copies with the same frame time,
        // so the comparison can be exact.
        Tolvane.Utilities.MathUtility.DampedSimpleHarmonicMotion(ref expected, ref expectedVelocity, target, Time.DeltaTime, 5f, 1f);

        _child.UpdateHarmonicPosition(target, ref velocity, 5f, 1f, useLocal: true, considerEdgeCases: true);

        Assert.Equal(expected, _child.LocalPosition);
        Assert.Equal(expectedVelocity, velocity);

        var worldVelocity = Vector3.Zero;
        var worldTarget = _child.Position + new Vector3(0, 1, 0);
        var worldBefore = _child.Position;
        _child.UpdateHarmonicPosition(worldTarget, ref worldVelocity, 5f, 0.5f, useLocal: false, considerEdgeCases: false);
        // The cheap step: velocity gains the pull (1 * 5), the position moves by velocity times the frame.
        Near(new Vector3(0, 5, 0), worldVelocity);
        // The position uses the velocity already updated in this step; with the old velocity of
        // zero it would not have moved.
        Near(worldBefore + new Vector3(0, 5 * Time.DeltaTime, 0), _child.Position);
    }

    [Fact]
    public void Harmonic_scale_in_world_terms_settles_on_the_world_target()
    {
        var velocity = Vector3.Zero;
        var target = new Vector3(4, 4, 4);

        // 240 frames give the motion time to come to rest, so the end state is compared and not
        // the path.
        for (var i = 0; i < 240; i++)
        {
            _host.Step();
            _child.UpdateHarmonicScale(target, ref velocity, 10f, 1f, useLocal: false, considerEdgeCases: true);
        }

        Near(target, _child.LossyScale);
        // The world target of 4 divided by the parent's scale of (2, 4, 1).
        Near(new Vector3(2, 1, 4), _child.LocalScale);
        Assert.Same(_parent, _child.Parent);
    }

    [Fact]
    public void GetOrAddComponent_adds_only_when_missing()
    {
        var owner = new SceneObject("owner");

        var added = owner.GetOrAddComponent<Marker>();

        Assert.Same(added, owner.GetOrAddComponent<Marker>());
        // The object starts with one component and gains a single Marker; a second one would make
        // three.
        Assert.Equal(2, owner.ComponentCount);
    }

    /// <summary>
    /// An empty component used nowhere else, so a new object is certain to lack it.
    /// </summary>
    public sealed class Marker : Component;
}
