using Zorbly.Content.Sounds;

namespace Zorbly.Content.Scenes;

/// <summary>
/// What a level hears beyond its templates: the sound switch, the moments the game announces on the bus, the pan's
/// charge and fling, and the falls into the zones below the track.
/// </summary>
internal static class LevelSounds
{
    /// <summary>Adds to a level whose finale and fail zones are already built.</summary>
    public static void Build()
    {
        var sounds = new SceneObject("Sounds");
        sounds.AddComponent<SoundsSetting>();
        OnMessage(sounds, Messages.ReachedToPan, GameSounds.Jump, Loudness.Jump);
        OnMessage(sounds, Messages.LevelCompleted, GameSounds.Win, Loudness.Win);
        OnMessage(sounds, Messages.LevelFailed, GameSounds.Fail, Loudness.Fail);

        foreach (var pan in LoadedObjects.FindAll<Pan>(includeInactive: true))
        {
            var holder = pan.SceneObject;
            holder.AddComponent<PanSounds>(component =>
            {
                component.Pan = pan;
                component.Charging = Speakers.Add(holder, GameSounds.Charge, Loudness.Charge, false, false);
                component.Flinging = Speakers.Add(holder, GameSounds.Fling, Loudness.Fling, false, false);
            });
        }

        FallSound? first = null;
        foreach (var zone in LoadedObjects.FindAll<LevelFailTrigger>(includeInactive: true))
        {
            if (zone.SceneObject.Name is not ("FailZoneBelowTrack" or "FailZonePit"))
                continue;
            var sound = zone.SceneObject.AddComponent<FallSound>(sound => sound.First = first);
            first ??= sound;
        }
    }

    private static void OnMessage(SceneObject holder, string message, SoundClip clip, float volume)
    {
        var source = Speakers.Add(holder, clip, volume, false, false);
        holder.AddComponent<PlayOnMessage>(component => (component.Message, component.Source) = (message, source));
    }
}
