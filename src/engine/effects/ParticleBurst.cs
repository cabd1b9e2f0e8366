namespace Varnel;

/// <summary>A number of particles let out at once, a time after each start of a particle system's cycle.</summary>
/// <param name="Time">Seconds into the cycle; a burst at or after the end of the cycle never comes.</param>
public record struct ParticleBurst(float Time, int Count);
