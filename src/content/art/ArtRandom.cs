namespace Zorbly.Content.Art;

/// <summary>Scatter for generated art, from a seed of its own so that every run builds the same shapes.</summary>
internal static class ArtRandom
{
    public static float Range(this Random random, float min, float max) => min + (max - min) * random.NextSingle();
}
