using System.Numerics;
using Platform;

namespace Game.UiKit;

/// <summary>
/// Feeds the sun and the camera to every shader, so the sky and the lit scene agree: the sun's
/// direction and colour come from the directional light, the sky's drift from the camera's
/// position. The sky never turns with its parent.
/// </summary>
public sealed class skyController : Behaviour
{
    public const string SunDirectionName = "_SunDirection";
    public const string DirectionalName = "_Directional";
    public const string OffName = "_Off";

    private static readonly int SunDirectionId = Shader.PropertyToID(SunDirectionName);
    private static readonly int DirectionalId = Shader.PropertyToID(DirectionalName);
    private static readonly int OffId = Shader.PropertyToID(OffName);

    /// <summary>The sun; the first directional light of the scene when not set.</summary>
    public Light? directional;

    /// <summary>The sky's own renderer; the one on this object when not set.</summary>
    public MeshRenderer? _rendy;

    /// <summary>How far the sky drifts per unit the camera moves.</summary>
    public float skyDynamics = 0.1f;

    /// <summary>Fills in the renderer and the light when they are missing.</summary>
    public void findComponents()
    {
        _rendy ??= SceneObject.GetComponent<MeshRenderer>();
        if (directional is null)
        {
            foreach (var light in Light.AllLights)
            {
                if (light.Type == LightType.Directional)
                {
                    directional = light;
                    break;
                }
            }
        }
    }

    protected override void OnEnable()
    {
        findComponents();
        if (_rendy is not null && Application.IsPlaying)
        {
            _rendy.Enabled = true;
        }
    }

    protected override void Update()
    {
        if (directional is not null)
        {
            var d = Vector3.Transform(-Vector3.UnitZ, directional.Transform.Rotation);
            Shader.SetGlobalVector(SunDirectionId, new Vector4(d, 0f));
            Shader.SetGlobalColor(DirectionalId, directional.Color);
        }

        var cam = Camera.Main;
        if (cam is not null)
        {
            var p = cam.Transform.Position;
            Shader.SetGlobalVector(OffId, new Vector4(p.X * skyDynamics, p.Z * skyDynamics, 0f, 0f));
        }
    }

    protected override void LateUpdate() => Transform.Rotation = Quaternion.Identity;
}
