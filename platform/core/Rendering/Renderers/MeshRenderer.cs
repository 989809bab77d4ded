namespace Platform;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on its object, sub-mesh i with material i.</summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>The filter on the same object that holds the mesh to draw; null (nothing drawn) without one. Looked up on each read.</summary>
    public MeshFilter? MeshFilter => SceneObject.GetComponent<MeshFilter>();

    /// <summary>
    /// Whether the object throws a shadow; the desktop host draws a soft contact shadow under such
    /// objects unless they are flat. Shadows are drawn only by hosts that draw them; the flags travel with the scene.
    /// </summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>Whether other objects' shadows may fall on this one, for hosts that draw received shadows; the desktop host does not.</summary>
    public bool ReceiveShadows { get; set; } = true;
}
