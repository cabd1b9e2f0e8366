namespace Brixel.ResourceToolbox;

/// <summary>Searches among all loaded objects, inactive ones, templates and assets included.</summary>
public static class ResourceTools
{
    public static T[] FindObjectsOfTypeAll<T>() => [.. LoadedObjects.All<T>()];

    public static EngineObject[] FindObjectsOfTypeAll(Type type) => [.. LoadedObjects.All(type)];

    public static T[] FindObjectsOfTypeAllEnsured<T>() =>
        FindObjectsOfTypeAll<T>() is [_, ..] found
            ? found
            : throw new Exception($"Could not find object of type '{typeof(T).Name}'");

    public static EngineObject[] FindObjectsOfTypeAllEnsured(Type type) =>
        FindObjectsOfTypeAll(type) is [_, ..] found
            ? found
            : throw new Exception($"Could not find objects of type '{type.Name}'");

    public static T FindObjectOfTypeAllEnsured<T>() => FindObjectsOfTypeAllEnsured<T>()[0];

    public static EngineObject FindObjectOfTypeAllEnsured(Type type) => FindObjectsOfTypeAllEnsured(type)[0];

    public static T FindSingleObjectOfTypeAllEnsured<T>() => Single(FindObjectsOfTypeAllEnsured<T>(), typeof(T));

    public static EngineObject FindSingleObjectOfTypeAllEnsured(Type type) =>
        Single(FindObjectsOfTypeAllEnsured(type), type);

    private static T Single<T>(T[] found, Type type) =>
        found is [var only]
            ? only
            : throw new Exception($"There are multiple instances for object of type '{type.Name}'");
}
