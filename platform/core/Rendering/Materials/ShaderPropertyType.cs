namespace Platform;

/// <summary>The kind of value a shader property holds, which says how its declared default is read.</summary>
public enum ShaderPropertyType
{
    /// <summary>A colour, kept as the vector (r, g, b, a).</summary>
    Color,

    /// <summary>Four floats.</summary>
    Vector,

    /// <summary>One float, its default in the x of the declared value.</summary>
    Float,

    /// <summary>A float that tools keep within a range; stored and read as <see cref="Float"/>.</summary>
    Range,

    /// <summary>A texture slot with its own tiling and offset; it has no default texture.</summary>
    Texture,

    /// <summary>An integer, stored as a float as shaders see it.</summary>
    Int,

    /// <summary>A 4 x 4 matrix, identity until set.</summary>
    Matrix,
}
