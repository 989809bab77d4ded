using System.Numerics;

namespace Platform.Desktop;

/// <summary>Gathers what the 3D pass draws this frame from the scene graph.</summary>
internal sealed class SceneCollector : IDisposable
{
    private static readonly SceneLight DefaultLight = new(
        Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f)),
        Color.White,
        0.85f,
        new Color(0.42f, 0.45f, 0.52f),
        new Color(0.22f, 0.2f, 0.2f));

    private readonly List<MeshDraw> draws = [];

    public SceneLight Light { get; private set; } = DefaultLight;

    public IReadOnlyList<MeshDraw> Collect(Engine engine, Camera camera)
    {
        draws.Clear();
        Light = DefaultLight;
        return draws;
    }

    public void Dispose() => draws.Clear();
}
