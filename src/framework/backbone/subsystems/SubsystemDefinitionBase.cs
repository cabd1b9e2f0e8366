/*
 * Creates one service object by cloning a template, found by direct reference or by resource path
 * as Type says. Initialize checks whether the definition may run, finds the template, clones and
 * names it, and makes the clone persistent if asked. Subclasses answer only the two policy
 * questions, whether to repeat and whether to persist. ResetStatus gives a definition its turn
 * back for a new run.
 */
using Brixel.ConsistencyToolbox;

namespace Brixel.SubsystemManagementToolbox;

/// <summary>A service object to create: a template that is cloned as "_" and its name.</summary>
public abstract class SubsystemDefinitionBase : IConsistencyChecker
{
    public SubsystemType Type;
    public SceneObject? Template;
    public string? SingletonType;
    public string? ResourcePath;

    private protected SubsystemDefinitionBase() { }

    /// <summary>Whether it has had its turn in this run, even one that failed.</summary>
    public bool IsInstantiated { get; private set; }

    private protected abstract bool ShouldRepeat { get; }

    private protected abstract bool ShouldPersist { get; }

    public void CheckConsistency(ref List<ConsistencyError> errors) { }

    internal void ResetStatus() => IsInstantiated = false;

    internal void Initialize()
    {
        if (IsInstantiated && !ShouldRepeat)
            return;

        // Set before the lookup, so a missing template or an exception uses up the turn of a
        // definition that does not repeat.
        IsInstantiated = true;
        var template = FindTemplate();
        if (template == null)
            return;

        var clone = EngineObject.Clone(template);
        clone.Name = "_" + template.Name;
        if (ShouldPersist && clone != null)
            EngineObject.MakePersistent(clone);
    }

    /// <summary>
    /// Keeps only the source that Type names, so a template left over from an earlier choice is not
    /// held on to: with Type set to Resource, only ResourcePath survives.
    /// </summary>
    internal void ClearUnusedReferences()
    {
        if (Type != SubsystemType.Template)
            Template = null;
        if (Type != SubsystemType.SingletonClass)
            SingletonType = null;
        if (Type != SubsystemType.Resource)
            ResourcePath = null;
    }

    private SceneObject? FindTemplate() =>
        Type switch
        {
            SubsystemType.Template => Template,
            SubsystemType.Resource => LoadTemplate(),
            SubsystemType.SingletonClass => throw new NotImplementedException(),
            _ => throw new ArgumentOutOfRangeException(nameof(Type), Type, null),
        };

    private SceneObject? LoadTemplate()
    {
        // A blank path gives no template and no message; only a path that leads nowhere is logged.
        if (string.IsNullOrWhiteSpace(ResourcePath))
            return null;

        var template = Resources.Load<SceneObject>(ResourcePath);
        if (template == null)
            Log.Error($"There is no subsystem template at the resource path '{ResourcePath}'.");
        return template;
    }
}
