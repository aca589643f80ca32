namespace Quarrow.Engine;

/// <summary>Up to four bone influences of one vertex; weights should sum to 1.</summary>
public struct BoneWeight
{
    public int Bone0, Bone1, Bone2, Bone3;
    public float Weight0, Weight1, Weight2, Weight3;

    public static BoneWeight Single(int bone) => new() { Bone0 = bone, Weight0 = 1f };

    public static BoneWeight Pair(int a, int b, float weightOfB) =>
        new() { Bone0 = a, Weight0 = 1f - weightOfB, Bone1 = b, Weight1 = weightOfB };
}
