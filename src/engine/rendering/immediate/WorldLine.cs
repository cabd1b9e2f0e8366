namespace Varnel;

/// <summary>A coloured line in world space, as the immediate-mode line passes hand it to the host.</summary>
/// <param name="DepthTest">Hidden behind what is nearer; false to draw it over everything.</param>
public readonly record struct WorldLine(Vector3 Start, Vector3 End, Color Color, bool DepthTest = true);
