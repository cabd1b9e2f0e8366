namespace Brixel.EditorToolbox;

/// <summary>Asks an inspector to show a heading above the fields that follow.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = true)]
public sealed class HeaderAttribute(string header) : Attribute
{
    public readonly string Header = header;
}
