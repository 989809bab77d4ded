namespace Platform;

public enum ShaderPropertyType
{
    Color,
    Vector,
    Float,
    Range,
    Texture,
    Int,
    Matrix,
}
