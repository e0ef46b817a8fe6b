namespace Marmo.Engine;

/// <summary>
/// Orders one moment across component types: lower values run first. Types without it have order 0;
/// within the same order, components run in scene order (the order they were made in).
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
