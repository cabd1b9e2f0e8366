namespace Varnel;

/// <summary>Marks a static, parameterless method that puts static state back as it was before the engine started.</summary>
/// <remarks>It runs after the engine has stopped and every object is gone, so one process can hold many runs.</remarks>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ResetHookAttribute : Attribute;
