namespace Varnel;

/// <summary>The heights of a landscape on a square grid, as data.</summary>
public sealed class TerrainData : Asset
{
    /// <summary>Samples along each side.</summary>
    public int Resolution;

    /// <summary>In metres: width, greatest height and length.</summary>
    public Vector3 Size;

    /// <summary>Row by row, each from 0 to 1 of the greatest height.</summary>
    public float[] Heights = [];
}
