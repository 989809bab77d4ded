using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlShader = Raylib_cs.Shader;
using RlTexture = Raylib_cs.Texture2D;

namespace Platform.Desktop;

/// <summary>
/// Draws the gathered meshes through the main camera: opaque ones first, then the contact
/// shadows on top of the surfaces, then the see-through ones from far to near.
/// </summary>
internal sealed unsafe class Renderer3D : IDisposable
{
    private readonly LitShader shader;
    private readonly CrossFadeShader crossFade;
    private readonly ContactShadows shadows = new();
    private readonly List<MeshDraw> transparent = [];
    private readonly FarFirst farFirst = new();
    private readonly Comparison<MeshDraw> farFirstComparison;
    private RlMaterial material;

    public Renderer3D(LitShader shader, CrossFadeShader crossFade)
    {
        this.shader = shader;
        this.crossFade = crossFade;

        // Sorting through an IComparer makes a delegate of its Compare on each sort; made once here.
        farFirstComparison = farFirst.Compare;
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    public static RlTexture WhiteTexture => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>Sets the camera's matrices; everything drawn until <see cref="End"/> is in world space.</summary>
    public static void Begin(Camera camera)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(ViewMatrices.ToGl(ViewMatrices.Projection(camera)));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(ViewMatrices.ToGl(ViewMatrices.View(camera.Transform)));

        // The engine's left-handed world reaches GL mirrored, which turns every winding around;
        // both sides are drawn and the depth test sorts them out.
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableDepthTest();
    }

    public static void End()
    {
        Raylib.EndMode3D();
        Rlgl.EnableBackfaceCulling();
    }

    public void DrawMeshes(List<MeshDraw> draws, Camera camera, Vector3 lightDirection)
    {
        transparent.Clear();
        foreach (var d in draws)
        {
            if (d.Transparent)
            {
                transparent.Add(d);
            }
            else
            {
                Draw(d);
            }
        }

        shadows.Draw(draws, lightDirection);

        if (transparent.Count > 0)
        {
            farFirst.Forward = camera.Transform.Forward;
            transparent.Sort(farFirstComparison);
            Rlgl.DisableDepthMask();
            foreach (var d in transparent)
            {
                Draw(d);
            }

            Rlgl.EnableDepthMask();
        }
    }

    public void Dispose()
    {
        // The shader belongs to LitShader; only the material's own map array goes here.
        material.Shader = new RlShader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = WhiteTexture;

        Raylib.UnloadMaterial(material);
        shadows.Dispose();
    }

    private void Draw(in MeshDraw d)
    {
        if (d.CrossFade && crossFade.IsLoaded)
        {
            crossFade.DrawMesh(d.Mesh, d.World, Colors.ToRaylib(d.Color), d.Texture, d.NextTexture, d.Transition, d.TextureScaleOffset);
            return;
        }

        material.Maps[(int)MaterialMapIndex.Albedo].Color = Colors.ToRaylib(d.Color);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = d.Texture.Id == 0 ? WhiteTexture : d.Texture;
        shader.SetSurface(d.Unlit, d.TextureScaleOffset, d.Emission);
        Raylib.DrawMesh(d.Mesh, material, ViewMatrices.ToGl(d.World));
    }

    /// <summary>Far to near along the view; the forward direction is set before each sort.</summary>
    private sealed class FarFirst : IComparer<MeshDraw>
    {
        public Vector3 Forward { get; set; }

        public int Compare(MeshDraw a, MeshDraw b) => Vector3.Dot(b.Bounds.Center, Forward).CompareTo(Vector3.Dot(a.Bounds.Center, Forward));
    }
}
