namespace Platform;

/// <summary>
/// Skinning weights of one vertex: up to four bones and their weights. The engine skins nothing
/// with it; it is a value the library stores and encodes.
/// </summary>
public struct BoneWeight : IEquatable<BoneWeight>
{
    /// <summary>Index of the first bone in the skeleton's bone list.</summary>
    public int boneIndex0;
    /// <summary>Index of the second bone; ignored while <see cref="weight1"/> is 0.</summary>
    public int boneIndex1;
    /// <summary>Index of the third bone; ignored while <see cref="weight2"/> is 0.</summary>
    public int boneIndex2;
    /// <summary>Index of the fourth bone; ignored while <see cref="weight3"/> is 0.</summary>
    public int boneIndex3;
    /// <summary>Share of the first bone in the vertex's pose, 0 to 1; the four weights are meant to add up to 1.</summary>
    public float weight0;
    /// <summary>Share of the second bone, 0 to 1.</summary>
    public float weight1;
    /// <summary>Share of the third bone, 0 to 1.</summary>
    public float weight2;
    /// <summary>Share of the fourth bone, 0 to 1.</summary>
    public float weight3;

    /// <summary>Whether every index and every weight is exactly the same.</summary>
    public static bool operator ==(BoneWeight a, BoneWeight b) => a.Equals(b);

    /// <summary>Whether any index or weight differs.</summary>
    public static bool operator !=(BoneWeight a, BoneWeight b) => !a.Equals(b);

    /// <summary>Whether every index and every weight is exactly the same; no tolerance is allowed on the weights.</summary>
    public readonly bool Equals(BoneWeight o) =>
        boneIndex0 == o.boneIndex0 && boneIndex1 == o.boneIndex1 && boneIndex2 == o.boneIndex2 && boneIndex3 == o.boneIndex3 &&
        weight0 == o.weight0 && weight1 == o.weight1 && weight2 == o.weight2 && weight3 == o.weight3;

    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is BoneWeight b && Equals(b);

    /// <inheritdoc />
    public override readonly int GetHashCode() =>
        HashCode.Combine(boneIndex0, boneIndex1, boneIndex2, boneIndex3, weight0, weight1, weight2, weight3);
}
