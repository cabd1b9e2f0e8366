namespace Brixel.UIToolbox;

/// <summary>The numbered clones of a template that the page, indicator and tab groups rebuild when their count changes.</summary>
internal static class TemplateClones
{
    /// <summary>
    /// Destroys the old clones at once, so that a layout in the same frame sees only the new ones, and clones the
    /// template that many times under its own parent, clone i named the prefix and i.
    /// </summary>
    /// <param name="isActive">Whether clone i starts active.</param>
    public static T[] Rebuild<T>(T[]? old, T template, int count, string namePrefix, Func<int, bool> isActive)
        where T : Component
    {
        foreach (var clone in old ?? [])
        {
            if (clone != null)
                EngineObject.DestroyImmediate(clone.SceneObject);
        }

        var clones = new T[count];
        for (var i = 0; i < count; i++)
        {
            var clone = EngineObject.Clone(template, template.Transform.Parent);
            clone.SceneObject.Name = namePrefix + i;
            clone.SceneObject.SetActive(isActive(i));
            clones[i] = clone;
        }

        return clones;
    }
}
