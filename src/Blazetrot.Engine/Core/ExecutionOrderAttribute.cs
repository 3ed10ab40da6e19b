namespace Blazetrot.Engine;

/// <summary>
/// Places a component type in the script order: lower runs earlier in every per-frame phase.
/// Types without the attribute have order 0; equal orders run in the order the components were enabled.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute : Attribute
{
    public readonly int order;
    public ExecutionOrderAttribute(int order) { this.order = order; }
}
