namespace Zorbly.Content.Sounds;

/// <summary>Where the game's sounds come from: sources set up alike for templates and scenes, and one-shot speakers.</summary>
internal static class Speakers
{
    private const float AfterEndSeconds = 0.1f;

    /// <summary>
    /// Plays a clip on an object of its own that goes when the clip ends, for a sound whose cause is about to vanish
    /// (a pickup taken, a screen closed) and would cut it off.
    /// </summary>
    /// <param name="at">Where it sounds from, fading with the distance; null sounds alike everywhere.</param>
    public static SoundSource OneShot(SoundClip clip, float volume, Vector3? at = null, float pitch = 1f)
    {
        var speaker = new SceneObject("Sound" + clip.Name);
        if (at is { } place)
            speaker.Transform.Position = place;
        var source = speaker.AddComponent<SoundSource>(source =>
        {
            (source.Clip, source.Volume, source.Pitch) = (clip, volume, pitch);
            Spread(source, at is not null);
        });
        // A pitch that halts the clip (0 or less, or no number) plays nothing, and the speaker goes at once.
        var seconds = pitch > 0f && float.IsFinite(pitch) ? clip.Length / pitch : 0f;
        EngineObject.Destroy(speaker, seconds + AfterEndSeconds);
        return source;
    }

    /// <summary>A source on a template or in a scene: it plays when it wakes, or when asked.</summary>
    public static SoundSource Add(SceneObject holder, SoundClip clip, float volume, bool playOnWake, bool spatial)
    {
        return holder.AddComponent<SoundSource>(source =>
        {
            (source.Clip, source.Volume, source.PlayOnWake) = (clip, volume, playOnWake);
            Spread(source, spatial);
        });
    }

    private static void Spread(SoundSource source, bool spatial) =>
        (source.IsSpatial, source.MinDistance, source.MaxDistance) = (
            spatial,
            Loudness.NearDistance,
            Loudness.FarDistance
        );
}
