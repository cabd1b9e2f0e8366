/*
 * Fills each target pixel by blending the four source pixels around the matching place. Scale asks
 * Neighbours for two rows and a share, then for two columns and a share, and Mix blends along x
 * before y. Equal sizes are copied straight through, whatever the filter. Source and target are
 * row by row without gaps, so a pixel lies at y * width + x.
 */
using System.Runtime.Intrinsics;

namespace Varnel;

/// <summary>Resizes pixels the way a graphics card samples them, which at half size is the mean of four.</summary>
internal static class PixelScaler
{
    public static void Scale(
        ReadOnlySpan<Color32> source,
        (int Width, int Height) from,
        Span<Color32> target,
        (int Width, int Height) to,
        TextureFilter filter
    )
    {
        if (from == to)
        {
            source.CopyTo(target);
            return;
        }

        for (var y = 0; y < to.Height; y++)
        {
            var (below, above, upShare) = Neighbours(y, from.Height, to.Height, filter);
            var lower = source[(below * from.Width)..];
            var upper = source[(above * from.Width)..];
            for (var x = 0; x < to.Width; x++)
            {
                var (left, right, share) = Neighbours(x, from.Width, to.Width, filter);
                // The byte casts cut off fractions, so adding a half first rounds to the nearest
                // value.
                var sum =
                    Mix(
                        Mix(Widen(lower[left]), Widen(lower[right]), share),
                        Mix(Widen(upper[left]), Widen(upper[right]), share),
                        upShare
                    ) + Vector128.Create(0.5f);
                target[y * to.Width + x] = new Color32((byte)sum[0], (byte)sum[1], (byte)sum[2], (byte)sum[3]);
            }
        }
    }

    /// <summary>
    /// Maps pixel centres, not corners: going from 4 to 2, index 0 lands at 0.5 * 4 / 2 - 0.5 =
    /// 0.5, so pixels 0 and 1 count half each. Clamping keeps both within the edges.
    /// </summary>
    private static (int First, int Second, float Share) Neighbours(int index, int from, int to, TextureFilter filter)
    {
        var place = Math.Clamp((index + 0.5f) * from / to - 0.5f, 0f, from - 1f);
        // A whole place leaves a share of zero, so only the first pixel counts.
        if (filter == TextureFilter.Nearest)
            place = MathF.Floor(place + 0.5f);
        return ((int)place, Math.Min((int)place + 1, from - 1), place - (int)place);
    }

    private static Vector128<float> Widen(Color32 color) => Vector128.Create((float)color.R, color.G, color.B, color.A);

    private static Vector128<float> Mix(Vector128<float> from, Vector128<float> to, float share) =>
        from + (to - from) * share;
}
