namespace Brixel.ParticleToolbox;

/// <summary>Operations over arrays of particle systems; a missing array does nothing and dead entries are skipped.</summary>
public static class ParticleTools
{
    public static void Place(ParticleSystem?[]? systems, Vector3 position) =>
        Each(systems, system => system.Transform.Position = position);

    public static void PlaceAndPlay(ParticleSystem?[]? systems, Vector3 position, bool withChildren = true) =>
        Each(
            systems,
            system =>
            {
                system.Transform.Position = position;
                system.Play(withChildren);
            }
        );

    public static void Play(ParticleSystem?[]? systems, bool withChildren = true) =>
        Each(systems, system => system.Play(withChildren));

    public static void Stop(
        ParticleSystem?[]? systems,
        bool withChildren = true,
        ParticleStopMode stopBehavior = ParticleStopMode.StopEmitting
    ) => Each(systems, system => system.Stop(withChildren, stopBehavior));

    public static void Switch(
        ParticleSystem?[]? systems,
        bool isOn,
        bool withChildren = true,
        ParticleStopMode stopBehavior = ParticleStopMode.StopEmitting
    )
    {
        if (isOn)
            Play(systems, withChildren);
        else
            Stop(systems, withChildren, stopBehavior);
    }

    private static void Each(ParticleSystem?[]? systems, Action<ParticleSystem> act)
    {
        if (systems is null)
            return;
        foreach (var system in systems)
        {
            if (system is { IsDestroyed: false })
                act(system);
        }
    }
}
