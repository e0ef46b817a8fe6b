/*
 * Checks the helpers that gather positions and scales, compute means, centres and bounds, and
 * convert lists of components. The tests share three items under a parent placed at x = 100 with
 * scale 2, so local and world answers differ; only the second item carries a Tag.
 */
using Tolvane.Utilities;

namespace Marmo.Toolkit.Tests.Utilities;

[Collection("Engine")]
public sealed class TransformAndComponentUtilityTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<Transform> _transforms = [];

    public TransformAndComponentUtilityTests()
    {
        var parent = new SceneObject("parent").Transform;
        parent.Position = new Vector3(100, 0, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        Vector3[] places = [new(0, 0, 0), new(2, 4, 0), new(-2, 2, 6)];
        foreach (var place in places)
        {
            var t = new SceneObject("item").Transform;
            t.SetParent(parent, false);
            t.LocalPosition = place;
            _transforms.Add(t);
        }
        _transforms[1].SceneObject.AddComponent<Tag>();
    }

    public void Dispose() => _host.Dispose();

    public sealed class Tag : Component;

    [Fact]
    public void Positions_and_scales_local_or_world_and_their_means()
    {
        // The local places sum to (0, 6, 6), which over three items gives (0, 2, 2); in world
        // space that is doubled and moved by 100 in x, giving (100, 4, 4).
        Assert.Equal(new Vector3(0, 2, 2), TransformUtility.FindMeanPosition(_transforms));
        Assert.Equal(new Vector3(100, 4, 4), TransformUtility.FindMeanPosition(_transforms, useLocal: false));
        Assert.Equal(Vector3.One, TransformUtility.FindMeanScale(_transforms));
        Assert.Equal(new Vector3(2, 2, 2), TransformUtility.FindMeanScale(_transforms, useLocal: false));

        var appended = new List<Vector3> { new(9, 9, 9) };
        TransformUtility.GetPositions(_transforms, appended);
        Assert.Equal(4, appended.Count);
        Assert.Equal(new Vector3(9, 9, 9), appended[0]);
    }

    [Fact]
    public void Centres_and_bounds_of_components_use_world_or_local_positions()
    {
        Assert.Equal(new Vector3(100, 4, 4), MathUtility.CalculateCenter(_transforms.Cast<Component>().ToList()));
        var local = MathUtility.CalculateBounds(_transforms);
        // The corners are (-2, 0, 0) and (2, 4, 6), so the centre is their midpoint, not the mean
        // (0, 2, 2).
        Assert.Equal(new Vector3(0, 2, 3), local.Center);
        Assert.Equal(new Vector3(2, 2, 3), local.Extents);
        var world = MathUtility.CalculateBounds(_transforms, localPosition: false);
        Assert.Equal(new Vector3(100, 4, 6), world.Center);
    }

    [Fact]
    public void Convert_collects_the_other_component_where_present_in_order()
    {
        // The null entry shows that the list is kept: it plus the one Tag make 2, and items
        // without a Tag add nothing.
        var destination = new List<Tag> { null! };

        ComponentUtility.Convert(_transforms, destination, clearDestionation: false);
        Assert.Equal(2, destination.Count);

        Assert.Equal([_transforms[1].SceneObject.GetComponent<Tag>()!], ComponentUtility.Convert<Transform, Tag>(_transforms));
    }
}
