/*
 * Gives components four overridable hooks around a panel's transitions. The behaviour adds itself
 * to its linked panel at wake and removes itself when destroyed; in between, the panel calls the
 * hooks as its status changes.
 */
using System.Reflection;

namespace Brixel.UIToolbox;

/// <summary>Base of a component that hears when its <see cref="LinkedPanel"/> starts and finishes showing or hiding.</summary>
public abstract class PanelBehaviour : Behaviour
{
    private static readonly string[] VisibilityCallbacks =
    [
        nameof(OnBeforeBecomingVisible),
        nameof(OnAfterBecameVisible),
        nameof(OnBeforeBecomingInvisible),
        nameof(OnAfterBecameInvisible),
    ];

    /// <summary>
    /// Set it before wake: registration happens once, and a later change does not move it to
    /// another panel.
    /// </summary>
    public Panel? LinkedPanel;

    private bool IsImplementedAnyVisibilityCallbacks =>
        GetType()
            .GetMethods(BindingFlags.Instance | BindingFlags.NonPublic)
            .Any(method => VisibilityCallbacks.Contains(method.Name) && method.DeclaringType != typeof(PanelBehaviour));

    protected internal virtual void OnBeforeBecomingVisible() { }

    protected internal virtual void OnAfterBecameVisible() { }

    protected internal virtual void OnBeforeBecomingInvisible() { }

    protected internal virtual void OnAfterBecameInvisible() { }

    /// <summary>
    /// A subclass that overrides this must call the base, or its hooks stay silent.
    /// </summary>
    protected override void OnWake()
    {
        if (LinkedPanel != null)
            LinkedPanel.Register(this);
    }

    protected override void OnDestroy()
    {
        if (LinkedPanel != null)
            LinkedPanel.Deregister(this);
    }
}
