namespace Zorbly.Content.Sounds;

/// <summary>
/// How loud each sound plays, from 0 to 1, against clips that all peak at -1 dBFS: the steady ones quietest, the
/// moments that matter a little above, so that minutes of play stay easy on the ear.
/// </summary>
internal static class Loudness
{
    public const float Patter = 0.09f;
    public const float Tap = 0.25f;
    public const float Pickup = 0.26f;
    public const float Rebuilt = 0.3f;
    public const float Cut = 0.35f;
    public const float Burn = 0.35f;
    public const float KnifeDrop = 0.28f;
    public const float Saw = 0.16f;
    public const float Scythe = 0.2f;
    public const float Fall = 0.2f;
    public const float Jump = 0.35f;
    public const float Charge = 0.22f;
    public const float Fling = 0.35f;
    public const float Bite = 0.4f;
    public const float Win = 0.35f;
    public const float Fail = 0.2f;

    /// <summary>World units within which a trap is heard at its full volume: about the follow camera's distance.</summary>
    public const float NearDistance = 14f;

    /// <summary>World units from which a trap further down the track is no longer heard.</summary>
    public const float FarDistance = 70f;
}
