namespace Brixel.ParticleToolbox;

/// <summary>Removes its object once the main duration of the particle system on it has passed since start.</summary>
public sealed class AutoDestroyParticle : Behaviour
{
    /// <exception cref="NullReferenceException">The object has no particle system.</exception>
    protected override void OnStart() => Destroy(SceneObject, GetComponent<ParticleSystem>()!.Duration);
}
