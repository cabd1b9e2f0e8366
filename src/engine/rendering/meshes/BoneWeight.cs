namespace Varnel;

/// <summary>How much a vertex follows each of up to four bones. The weights should add up to 1.</summary>
public readonly record struct BoneWeight(
    int Bone0,
    float Weight0 = 1f,
    int Bone1 = 0,
    float Weight1 = 0f,
    int Bone2 = 0,
    float Weight2 = 0f,
    int Bone3 = 0,
    float Weight3 = 0f
)
{
    /// <summary>A vertex between two bones: 0 follows only the first, 1 only the second.</summary>
    public static BoneWeight Between(int first, int second, float share) => new(first, 1f - share, second, share);
}
