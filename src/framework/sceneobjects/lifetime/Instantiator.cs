namespace Brixel.SceneObjectToolbox;

/// <summary>
/// Clones templates at start-up in five ordered slots: subsystem templates (kept across scene loads) and volatile
/// ones once per run and slot, instant ones at every wake-up. A slot waits until every earlier slot has run.
/// </summary>
public sealed class Instantiator : Behaviour
{
    private const int SlotCount = 5;

    public InstantiatorOrder Order;
    public Transform? Parent;
    public SceneObject?[] SubsystemTemplates = [];
    public SceneObject?[] VolatileTemplates = [];
    public SceneObject?[] InstantTemplates = [];

    private bool _isWaiting;

    /// <summary>Whether each slot has run; made on first need, so that it may be asked before any wake-up.</summary>
    public static bool[]? Instantiated { get; private set; }

    /// <summary>Whether each slot waits for an earlier one.</summary>
    public static bool[]? WillBeInitialized { get; private set; }

    public bool IsInstantiated => Slots[(int)Order];

    private static bool[] Slots
    {
        get
        {
            if (Instantiated is null)
                (Instantiated, WillBeInitialized) = (new bool[SlotCount], new bool[SlotCount]);
            return Instantiated;
        }
    }

    /// <summary>Forgets which slots have run, so that the next start-up runs them all again.</summary>
    [StartupHook(LoadPhase.SubsystemRegistration, Order = int.MinValue)]
    public static void InitializeForSkippingDomainReload()
    {
        if (Instantiated is not null)
            (Instantiated, WillBeInitialized) = (null, null);
    }

    /// <summary>Lets the next instantiator of the slot run again.</summary>
    public static void ResetOrder(InstantiatorOrder order) => Slots[(int)order] = false;

    protected override void OnWake()
    {
        _ = Slots;
        InstantiateInstantTemplates();
        if (IsInstantiated)
        {
            DestroyImmediate(SceneObject);
            return;
        }

        SceneObject.Name = "_" + SceneObject.Name;
        if (HasAnyPreviousUnawakenInstantiator(Order))
        {
            WillBeInitialized![(int)Order] = true;
            _isWaiting = true;
            return;
        }

        Initialize();
        InitializeMarkedInstantiators();
    }

    internal static bool HasAnyPreviousUnawakenInstantiator(InstantiatorOrder order)
    {
        for (var slot = 0; slot < (int)order; slot++)
        {
            if (!Slots[slot])
                return true;
        }

        return false;
    }

    internal void InstantiateInstantTemplates() => InstantiateAll(InstantTemplates, persistent: false);

    internal void InstantiateSubsystemTemplates() => InstantiateAll(SubsystemTemplates, persistent: true);

    internal void InstantiateVolatileTemplates() => InstantiateAll(VolatileTemplates, persistent: false);

    internal void Initialize()
    {
        _isWaiting = false;
        Slots[(int)Order] = true;
        WillBeInitialized![(int)Order] = false;
        InstantiateSubsystemTemplates();
        InstantiateVolatileTemplates();
        Destroy(SceneObject);
    }

    /// <summary>Releases the waiting slots after this one, in order, as long as they are waiting.</summary>
    internal void InitializeMarkedInstantiators()
    {
        for (var slot = (int)Order + 1; slot < SlotCount && WillBeInitialized![slot]; slot++)
        {
            Instantiator? first = null;
            foreach (var waiting in LoadedObjects.FindAll<Instantiator>())
            {
                if (waiting.IsDestroyed || (int)waiting.Order != slot)
                    continue;

                if (first is null)
                {
                    first = waiting;
                    waiting.Initialize();
                }
                else if (waiting._isWaiting)
                {
                    // Another one waited on the same slot: the slot has run now, so it only goes.
                    waiting._isWaiting = false;
                    Destroy(waiting.SceneObject);
                }
            }
        }
    }

    internal SceneObject? InternalInstantiate(SceneObject? template, bool persistent)
    {
        if (template is null || template.IsDestroyed)
            return null;

        var clone = Clone(template);
        clone.Name = "_" + template.Name;
        if (Parent is not null && !Parent.IsDestroyed)
            clone.Transform.SetParent(Parent, keepWorldPose: true);
        if (persistent)
            MakePersistent(clone);
        return clone;
    }

    private void InstantiateAll(SceneObject?[] templates, bool persistent)
    {
        foreach (var template in templates)
            InternalInstantiate(template, persistent);
    }
}
