namespace Varnel;

/// <summary>The physics callbacks, one bit each, so that a behaviour is only called for those it overrides.</summary>
[Flags]
internal enum PhysicsCallback
{
    None = 0,
    TriggerEnter = 1 << 0,
    TriggerStay = 1 << 1,
    TriggerExit = 1 << 2,
    CollisionEnter = 1 << 3,
    CollisionStay = 1 << 4,
    CollisionExit = 1 << 5,
}

public abstract partial class Behaviour
{
    internal bool Receives(PhysicsCallback callback) => (Traits.PhysicsCallbacks & callback) != 0;

    /// <summary>Calls one physics callback; an exception in it is logged, and the step's other news go on.</summary>
    internal void ReceivePhysics(PhysicsCallback callback, Collider? other, Collision? collision)
    {
        try
        {
            switch (callback)
            {
                case PhysicsCallback.TriggerEnter:
                    OnTriggerEnter(other!);
                    break;
                case PhysicsCallback.TriggerStay:
                    OnTriggerStay(other!);
                    break;
                case PhysicsCallback.TriggerExit:
                    OnTriggerExit(other!);
                    break;
                case PhysicsCallback.CollisionEnter:
                    OnCollisionEnter(collision!);
                    break;
                case PhysicsCallback.CollisionStay:
                    OnCollisionStay(collision!);
                    break;
                case PhysicsCallback.CollisionExit:
                    OnCollisionExit(collision!);
                    break;
            }
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception, this);
        }
    }

    /// <summary>After the physics step in which another collider began to overlap this trigger, or this object's trigger.</summary>
    protected virtual void OnTriggerEnter(Collider other) { }

    /// <summary>After every physics step in which the overlap lasts.</summary>
    protected virtual void OnTriggerStay(Collider other) { }

    /// <summary>After the step in which the overlap ended; not when a collider was switched off or destroyed.</summary>
    protected virtual void OnTriggerExit(Collider other) { }

    /// <summary>After the physics step in which one of this object's solid colliders began to touch another.</summary>
    /// <remarks>The collision is reused for the next callback: copy what must outlive this one.</remarks>
    protected virtual void OnCollisionEnter(Collision collision) { }

    /// <inheritdoc cref="OnCollisionEnter"/>
    protected virtual void OnCollisionStay(Collision collision) { }

    /// <summary>After the step in which the touch ended; not when a collider was switched off or destroyed.</summary>
    protected virtual void OnCollisionExit(Collision collision) { }
}
