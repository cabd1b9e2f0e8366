namespace Brixel.MathToolbox;

/// <summary>Remembers the exponent of the last bias, which saves the bias curves a logarithm on each call.</summary>
public sealed class BiasLerpContext
{
    public float lastBias = -1;
    public float lastExponent;
}
