namespace Platform;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on its object, sub-mesh i with material i.</summary>
public sealed class MeshRenderer : Renderer
{
    public MeshFilter? MeshFilter => SceneObject.GetComponent<MeshFilter>();

    /// <summary>Shadows are drawn only by hosts that draw them; the flags travel with the scene.</summary>
    public bool CastShadows { get; set; } = true;

    public bool ReceiveShadows { get; set; } = true;
}
