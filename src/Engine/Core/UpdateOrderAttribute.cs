namespace Engine;

/// <summary>
/// Where a component type runs within each phase (FixedUpdate, Update, LateUpdate): lower first,
/// 0 for types without the attribute. Types of the same order run in the order their components
/// were enabled. A subclass takes its base class's order unless it states its own.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class UpdateOrderAttribute : Attribute
{
    public UpdateOrderAttribute(int order) => Order = order;

    public int Order { get; }
}
