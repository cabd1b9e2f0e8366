namespace Varnel;

/// <summary>Makes hierarchies that lie in no scene and never wake; they exist to be cloned.</summary>
public static class Template
{
    /// <summary>The root of a new template. Objects created below it belong to the template too.</summary>
    public static SceneObject Create(string name) => Create<Transform>(name);

    /// <inheritdoc cref="Create(string)"/>
    public static SceneObject Create<TTransform>(string name)
        where TTransform : Transform, new() => new(new TTransform(), name);
}
