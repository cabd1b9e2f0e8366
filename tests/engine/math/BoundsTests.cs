/*
 * Checks that a box with NaN limits, left by an overflow, counts as empty: it takes on the first
 * point it is given, and adds nothing to another box.
 */
namespace Varnel.Tests;

public sealed class BoundsTests
{
    private static readonly float Largest = float.MaxValue;

    [Fact]
    public void ABoxWhoseLimitsOverflowedTakesTheFirstPointItIsGiven()
    {
        // The difference of the largest float and its negative overflows, which leaves the lower limit NaN.
        var bounds = Bounds.FromMinMax(new(Largest, Largest, Largest), new(-Largest, -Largest, -Largest));
        // Confirms the overflow happened, as the rest proves nothing without it.
        Assert.True(float.IsNaN(bounds.Min.X));

        bounds.Encapsulate(new Vector3(1, 2, 3));
        bounds.Encapsulate(new Vector3(-1, 0, 5));

        // The first point sets both limits and the second widens them per axis, so z runs from 3
        // to 5.
        Assert.Equal(new Vector3(-1, 0, 3), bounds.Min);
        Assert.Equal(new Vector3(1, 2, 5), bounds.Max);
    }

    [Fact]
    public void EncapsulatingABoxWithNaNLimitsLeavesTheReceiverAsItWas()
    {
        var bounds = Bounds.FromMinMax(Vector3.Zero, Vector3.One);
        var overflowed = Bounds.FromMinMax(new(Largest, Largest, Largest), new(-Largest, -Largest, -Largest));

        bounds.Encapsulate(overflowed);

        Assert.Equal(Vector3.Zero, bounds.Min);
        Assert.Equal(Vector3.One, bounds.Max);
    }
}
