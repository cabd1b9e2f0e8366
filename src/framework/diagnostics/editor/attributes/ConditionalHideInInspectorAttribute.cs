/*
 * Carries, as read-only data, the member to look up, the value to compare with and how to react;
 * it evaluates nothing itself.
 */
namespace Brixel.EditorToolbox;

/// <summary>Asks an inspector to hide or disable a field unless another member has the expected value.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ConditionalHideInInspectorAttribute(
    string fieldPropertyMethodName,
    object? expectedValue = null,
    bool inverse = false,
    HideOrDisable hideOrDisable = HideOrDisable.Hide
) : Attribute
{
    public readonly string FieldPropertyMethodName = fieldPropertyMethodName;
    public readonly object? ExpectedValue = expectedValue;
    public readonly bool Inverse = inverse;
    public readonly HideOrDisable HideOrDisable = hideOrDisable;

    /// <summary>
    /// Lets a caller give the hide-or-disable choice as the third argument without naming it;
    /// inverse is then false.
    /// </summary>
    public ConditionalHideInInspectorAttribute(
        string fieldPropertyMethodName,
        object? expectedValue,
        HideOrDisable hideOrDisable
    )
        : this(fieldPropertyMethodName, expectedValue, inverse: false, hideOrDisable) { }
}
