namespace Orlamo.Engine;

/// <summary>
/// Components with a lower order run their creation and start steps (and per-frame updates) first;
/// the default is 0. The level hub declares a negative order so every other part can read it.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
