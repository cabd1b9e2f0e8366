using Brixel.ConsistencyToolbox;
using Brixel.DataToolbox;

namespace Brixel.EditorToolbox;

/// <summary>Which objects get which instruction, and in which processes.</summary>
[Serializable]
public sealed class Job : IConsistencyChecker
{
    public string Name = "";

    /// <summary>Missing or empty: included in every process.</summary>
    public string[]? RequiredTags;

    public string AppliedInstructionName = "";
    public ObjectReference[]? Objects;

    /// <summary>Without required tags, always; otherwise when any process tag is one of them, exactly.</summary>
    public bool ShouldBeIncludedInProcess(string[]? processTags)
    {
        if (RequiredTags is not { Length: > 0 })
            return true;
        return processTags is not null && processTags.Any(tag => RequiredTags.Contains(tag, StringComparer.Ordinal));
    }

    public void CheckConsistency(ref List<ConsistencyError> errors)
    {
        if (string.IsNullOrEmpty(Name))
            errors.Add(new ConsistencyError(this, "Empty name in Job entry.", true));
        if (string.IsNullOrEmpty(AppliedInstructionName))
            errors.Add(new ConsistencyError(this, $"Empty AppliedInstructionName in Job '{Name}' entry.", true));
    }

    /// <summary>Equal names, ignoring case; an entry without a name equals nothing.</summary>
    public sealed class DuplicateNameChecker : IEqualityComparer<Job>
    {
        public static readonly DuplicateNameChecker Instance = new();

        public bool Equals(Job? x, Job? y) =>
            x is not null
            && y is not null
            && !string.IsNullOrEmpty(x.Name)
            && string.Equals(x.Name, y.Name, StringComparison.InvariantCultureIgnoreCase);

        public int GetHashCode(Job obj) =>
            obj.Name is null ? 0 : StringComparer.InvariantCultureIgnoreCase.GetHashCode(obj.Name);
    }
}

/// <summary>An object that a job works on, and whether its children come along.</summary>
[Serializable]
public sealed class ObjectReference
{
    public SceneObject? Object;
    public bool IncludeChildren;

    /// <summary>"[NULL]" when the object is gone.</summary>
    public string FullPathOfObject => Object != null ? Object.FullName(100, '/') : "[NULL]";
}
