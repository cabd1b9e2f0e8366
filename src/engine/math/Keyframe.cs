namespace Varnel;

/// <summary>A point of a <see cref="Curve"/>. Tangents are slopes in value per time; an infinite one makes a step.</summary>
public struct Keyframe(float time, float value, float inTangent = 0, float outTangent = 0)
{
    public float Time = time;
    public float Value = value;
    public float InTangent = inTangent;
    public float OutTangent = outTangent;
}
