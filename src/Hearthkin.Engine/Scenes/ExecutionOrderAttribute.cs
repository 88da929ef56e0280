namespace Hearthkin.Engine.Scenes;

/// <summary>Lower orders run their hooks first; the default is 0. Ties keep creation order.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute : Attribute
{
    public ExecutionOrderAttribute(int order) => Order = order;

    public int Order { get; }
}
