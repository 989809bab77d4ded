using Platform;

namespace Library.Engine;

// Shader keywords, vertex colours and which sub-mesh (and so which material) a triangle belongs to.
public static partial class EngineUtils
{
    /// <summary>Turns a shader keyword on or off for one material; nothing for an empty keyword or a missing material.</summary>
    public static void SetShaderKeyword(Material? mat, string? keyword, bool isTrue)
    {
        if (string.IsNullOrEmpty(keyword) || IsNullOrDestroyed_Obj(mat))
        {
            return;
        }

        if (isTrue)
        {
            mat!.EnableKeyword(keyword);
        }
        else
        {
            mat!.DisableKeyword(keyword);
        }
    }

    /// <summary>Turns a shader keyword on or off for every material at once; nothing for an empty keyword.</summary>
    public static void SetShaderKeyword(string? keyword, bool isTrue)
    {
        if (string.IsNullOrEmpty(keyword))
        {
            return;
        }

        if (isTrue)
        {
            Shader.EnableKeyword(keyword);
        }
        else
        {
            Shader.DisableKeyword(keyword);
        }
    }

    /// <summary>Chooses one of two global keywords: the one not chosen by <paramref name="value"/> is turned off first, then the chosen one on.</summary>
    public static void ToggleShaderKeywords(bool value, string ifTrue, string iFalse)
    {
        SetShaderKeyword(value ? iFalse : ifTrue, false);
        SetShaderKeyword(value ? ifTrue : iFalse, true);
    }

    /// <summary>Whether the material has <paramref name="keyword"/> on; false for a missing material.</summary>
    public static bool GetKeyword(Material? mat, string keyword) =>
        !IsNullOrDestroyed_Obj(mat) && Array.IndexOf(mat!.ShaderKeywords, keyword) >= 0;

    /// <summary>Gives every vertex of the filter's mesh the colour; nothing for a missing filter or mesh.</summary>
    public static void SetColor(MeshFilter? meshFilter, Color col)
    {
        if (FilterMesh(meshFilter) is not { } mesh)
        {
            return;
        }

        var colors = new Color[mesh.VertexCount];
        Array.Fill(colors, col);
        mesh.Colors = colors;
    }

    /// <summary>Tints every vertex red, green and blue, keeping each vertex's alpha; a mesh short of colours gets the whole colour.</summary>
    public static void SetColor_RGB(MeshFilter? meshFilter, Color col)
    {
        if (FilterMesh(meshFilter) is not { } mesh)
        {
            return;
        }

        var colors = mesh.Colors;
        if (colors.Length < mesh.VertexCount)
        {
            SetColor(meshFilter, col);
            return;
        }

        for (var i = 0; i < colors.Length; i++)
        {
            colors[i] = col.WithAlpha(colors[i].a);
        }

        mesh.Colors = colors;
    }

    /// <summary>Sets the alpha of every vertex colour, starting from transparent black when the mesh has no colours.</summary>
    public static void SetAlpha(MeshFilter? meshFilter, float alpha)
    {
        if (FilterMesh(meshFilter) is not { } mesh)
        {
            return;
        }

        var colors = mesh.Colors;
        if (colors.Length < mesh.VertexCount)
        {
            colors = new Color[mesh.VertexCount];
        }

        for (var i = 0; i < colors.Length; i++)
        {
            colors[i] = colors[i].WithAlpha(alpha);
        }

        mesh.Colors = colors;
    }

    /// <summary>
    /// The sub-mesh (and so the material slot) holding triangle <paramref name="triangleIndex"/> of the
    /// whole mesh, as a ray hit reports it; 0 for a missing, single or unreadable mesh; an index past the last triangle is an error.
    /// </summary>
    public static int GetSubMeshNumber(Mesh? mesh, int triangleIndex)
    {
        if (IsNullOrDestroyed_Obj(mesh) || mesh!.SubMeshCount <= 1)
        {
            return 0;
        }

        if (!mesh.IsReadable)
        {
            Log.Message($"Mesh {mesh.Name} is not readable. Enable for submesh material editing.");
            return 0;
        }

        var all = mesh.Triangles;
        var start = 3 * triangleIndex;
        if (triangleIndex < 0 || start + 2 >= all.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(triangleIndex), triangleIndex, $"mesh '{mesh.Name}' has {all.Length / 3} triangles");
        }

        for (var sub = 0; sub < mesh.SubMeshCount; sub++)
        {
            if (sub == mesh.SubMeshCount - 1 || HoldsTriangle(mesh.GetTriangles(sub), all[start], all[start + 1], all[start + 2]))
            {
                return sub;
            }
        }

        return 0;
    }

    private static bool HoldsTriangle(int[] triangles, int a, int b, int c)
    {
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            if (triangles[i] == a && triangles[i + 1] == b && triangles[i + 2] == c)
            {
                return true;
            }
        }

        return false;
    }

    private static Mesh? FilterMesh(MeshFilter? meshFilter) =>
        IsNullOrDestroyed_Obj(meshFilter) ? null : NullIfDestroyed(meshFilter!.Mesh);
}
