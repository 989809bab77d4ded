namespace Library.Transitions;

/// <summary>The property handles of the library's own shaders: the image projection and the texture cross-fade.</summary>
public static class CustomShaderParameters
{
    /// <summary>Where a projected image is placed ("_imgProjPos").</summary>
    public static readonly ShaderProperty.VectorValue ImageProjectionPosition = new("_imgProjPos");

    /// <summary>The texture a cross-fade blends into ("_Next_MainTex").</summary>
    public static readonly ShaderProperty.TextureValue NextTexture = new("_Next_MainTex");

    /// <summary>The texture a cross-fade blends from ("_MainTex_Current").</summary>
    public static readonly ShaderProperty.TextureValue CurrentTexture = new("_MainTex_Current");

    /// <summary>How far a cross-fade has gone, 0 (current) to 1 (next) ("_Transition").</summary>
    public static readonly ShaderProperty.FloatValue TransitionPortion = new("_Transition");
}
