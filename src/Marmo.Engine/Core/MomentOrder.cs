namespace Marmo.Engine;

/// <summary>
/// The order in which components take a moment: by execution order, then scene order. A struct, so that
/// sorting the thousands of start moments of a freshly built scene compares without a delegate call.
/// </summary>
internal readonly struct MomentOrder : IComparer<Component>
{
    public static int Compare(Component a, Component b)
    {
        var order = a.TypeInfo.Order.CompareTo(b.TypeInfo.Order);
        return order != 0 ? order : a.Sequence.CompareTo(b.Sequence);
    }

    int IComparer<Component>.Compare(Component? a, Component? b) => Compare(a!, b!);
}
