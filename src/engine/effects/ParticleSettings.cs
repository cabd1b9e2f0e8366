namespace Varnel;

/// <summary>Where a particle system keeps its particles once they are out.</summary>
public enum SimulationSpace
{
    /// <summary>They move along with the system's object.</summary>
    Local,

    /// <summary>They stay where they were let out, and a moving system leaves them behind.</summary>
    World,
}

/// <summary>Where particles start and which way they fly. Cones and hemispheres open along the object's up.</summary>
public enum ParticleShape
{
    /// <summary>From anywhere inside the radius, straight outwards.</summary>
    Sphere,

    /// <summary>The upper half of <see cref="Sphere"/>.</summary>
    Hemisphere,

    /// <summary>From a disc of the radius, spreading by up to the angle from straight up.</summary>
    Cone,
}

/// <summary>What stopping a particle system does to the particles already out.</summary>
public enum ParticleStopMode
{
    /// <summary>They live out their lives.</summary>
    StopEmitting,
    StopEmittingAndClear,
}

/// <summary>How each particle is drawn. Both kinds face the camera.</summary>
public enum ParticleRenderMode
{
    Billboard,

    /// <summary>Drawn long along the way it flies, by its speed, like a drop or a spark.</summary>
    Stretched,
}
