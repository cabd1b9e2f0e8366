using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brixel.DataToolbox;

namespace Brixel.ReflectionToolbox;

public static partial class ReflectionTools
{
    /// <summary>Holds a value of a type that the native size query refuses by itself, such as a generic structure.</summary>
    public struct TypeSizeProxy<T>
    {
        public T PublicField;
    }

    public static Type? GetTypeSafe(this object? me) => me?.GetType();

    /// <summary>Every type of every loaded assembly whose full name the filter accepts, in the order they are listed.</summary>
    public static Type[] SearchTypeInAllAssemblies(StringFilter typeFullNameFilter)
    {
        var found = New.List<Type>();
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        foreach (var module in assembly.GetModules())
        foreach (var type in LoadableTypes(module))
            if (typeFullNameFilter.IsMatching(type.FullName))
                found.Add(type);

        Type[] result = [.. found];
        Release.List(ref found);
        return result;
    }

    /// <exception cref="Exception">No type, or more than one, matches.</exception>
    public static Type GetTypeInAllAssembliesEnsured(StringFilter typeFullNameFilter) =>
        SearchTypeInAllAssemblies(typeFullNameFilter) switch
        {
            [var only] => only,
            [] => throw new Exception("Failed to find a type."),
            var many => throw new Exception(
                "Found more than one type:\n" + string.Join("\n", many.Select(type => type.FullName))
            ),
        };

    /// <summary>Bytes in the platform's native layout, or in memory where the platform has no native layout for it.</summary>
    /// <remarks>The native query refuses generic types, the holder included, so the holder is measured as it lies in memory.</remarks>
    public static int SizeOf<T>()
    {
        try
        {
            return Marshal.SizeOf<T>();
        }
        catch (ArgumentException)
        {
            return Unsafe.SizeOf<TypeSizeProxy<T>>();
        }
    }

    private static IEnumerable<Type> LoadableTypes(System.Reflection.Module module)
    {
        try
        {
            return module.GetTypes();
        }
        catch (System.Reflection.ReflectionTypeLoadException error)
        {
            return error.Types.OfType<Type>();
        }
    }
}
