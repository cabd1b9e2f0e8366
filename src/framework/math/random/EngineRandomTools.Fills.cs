/*
 * Overwrites existing lists in place with random bytes, lower-case letters or points in a sphere,
 * without changing their length. The byte and letter fills are a single pass of independent draws.
 * The sphere fill places points in index order, redraws one that fails the separation test against
 * an earlier one, and starts over when a position runs out of tries.
 */
namespace Brixel.MathToolbox;

public static partial class EngineRandomTools
{
    private const int SphereFillAttempts = 50;
    private const int TriesPerPosition = 50;

    /// <summary>Fills the first <paramref name="count"/> elements, or all when it is negative.</summary>
    public static void FillRandom(this IList<byte> data, byte minInclusive = 0, byte maxExclusive = 255, int count = -1)
    {
        // A count above the list's length fails at the first missing index, after the existing
        // elements have been overwritten.
        for (var i = 0; i < (count < 0 ? data.Count : count); i++)
            data[i] = (byte)RandomRange(minInclusive, maxExclusive);
    }

    /// <inheritdoc cref="FillRandom"/>
    public static void FillRandomLowerLetters(this IList<char> data, int count = -1)
    {
        for (var i = 0; i < (count < 0 ? data.Count : count); i++)
            data[i] = (char)RandomRangeIncludingMax('a', 'z');
    }

    /// <summary>
    /// Zero separation accepts each first draw, so the dropped result could not have been false.
    /// </summary>
    public static void FillRandomPositionsInSphere(
        this IList<Vector3> list,
        Vector3 sphereCenter,
        float sphereRadius
    ) => FillRandomPositionsInSphere(list, sphereCenter, sphereRadius, 0);

    /// <summary>False when no arrangement was found; every element is then NaN.</summary>
    public static bool FillRandomPositionsInSphere(
        this IList<Vector3> list,
        Vector3 sphereCenter,
        float sphereRadius,
        float minimumSeparationBetweenPositions
    )
    {
        // An attempt ends at the first position to use up its 50 draws, and the next restarts at
        // index 0, so one position can cost up to 2,500 draws.
        for (var attempt = 0; attempt < SphereFillAttempts; attempt++)
        {
            var placed = 0;
            while (placed < list.Count && TryPlace(placed))
                placed++;
            if (placed == list.Count)
                return true;
        }

        for (var i = 0; i < list.Count; i++)
            list[i] = Vector3Tools.NaN;
        return false;

        bool TryPlace(int index)
        {
            for (var tries = 0; tries < TriesPerPosition; tries++)
            {
                list[index] = sphereCenter + EngineRandom.InsideUnitSphere * sphereRadius;
                if (
                    minimumSeparationBetweenPositions == 0
                    || IsClearOfEarlier(list, index, minimumSeparationBetweenPositions)
                )
                    return true;
            }
            return false;
        }
    }

    private static bool IsClearOfEarlier(IList<Vector3> list, int index, float separation)
    {
        // Elements past index still hold values from the caller or an abandoned attempt, so they
        // are not compared.
        for (var i = 0; i < index; i++)
        {
            if (Mathfx.Approx(list[i], list[index], separation))
                return false;
        }
        return true;
    }
}
