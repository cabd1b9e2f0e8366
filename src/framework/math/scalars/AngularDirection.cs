namespace Brixel.MathToolbox;

/// <summary>Clockwise, counter-clockwise or neither.</summary>
public enum AngularDirection : byte
{
    None = 0,
    CW = 1,
    CCW = 2,
}

/// <summary>Turns an <see cref="AngularDirection"/> into a factor.</summary>
public static class AngularDirectionExt
{
    public static float ToFloat(this AngularDirection me) =>
        me switch
        {
            AngularDirection.None => 0,
            AngularDirection.CW => 1,
            AngularDirection.CCW => -1,
            _ => throw new ArgumentOutOfRangeException(),
        };
}
