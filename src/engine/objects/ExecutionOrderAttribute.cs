namespace Varnel;

/// <summary>Places a behaviour type's callbacks among the others: lower runs first, the default is 0.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order => order;
}
