using System.Diagnostics.CodeAnalysis;

namespace Brixel.DataToolbox;

/// <summary>Null and cast guards. They test the reference only, so a destroyed engine object passes.</summary>
public static class ObjectTools
{
    [return: NotNullIfNotNull(nameof(obj))]
    public static T? Cast<T>(EngineObject? obj)
        where T : EngineObject => (T?)obj;

    public static T ThrowIfNull<T>([NotNull] T? value) => value ?? throw new NullReferenceException();

    public static void CheckNullArgument([NotNull] object? arg, string message)
    {
        if (arg is null)
            throw new ArgumentException(message);
    }
}
