/*
 * Covers how materials and shaders store and look up properties, keywords, tags and render queues.
 * A value set on a material wins, then comes what its shader declares, then a neutral default;
 * tags can also be searched along the chain of fallback shaders. Names map to integer ids that
 * serve materials and globals alike, but each holder keeps its own values. Shader definitions,
 * globals and global keywords are static, so the tests that write them use names of their own.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.Rendering;

public class MaterialTests
{
    private static Shader Standard => Shader.Find("Standard")!;

    [Fact]
    public void OneNameHasOneIdForMaterialsBlocksAndGlobals()
    {
        var id = Shader.PropertyToID("_TestGlow");
        Assert.Equal(id, Shader.PropertyToID("_TestGlow"));
        // Property names are case-sensitive.
        Assert.NotEqual(id, Shader.PropertyToID("_testglow"));
        Assert.NotEqual(0, id);
        Assert.Equal("_TestGlow", Shader.IdToPropertyName(id));

        var a = new Material(Standard);
        var b = new Material(Shader.Find("Unlit/Color")!);
        // The three writes share one id yet land in three places, so each must read back its own
        // number, whether it was set by name or by id.
        a.SetFloat("_TestGlow", 2f);
        b.SetFloat(id, 3f);
        Shader.SetGlobalFloat("_TestGlow", 4f);

        Assert.Equal(2f, a.GetFloat(id));
        Assert.Equal(3f, b.GetFloat("_TestGlow"));
        Assert.Equal(4f, Shader.GetGlobalFloat(id));
    }

    [Fact]
    public void TypedValuesReadBackAsTheirShaderTwins()
    {
        var m = new Material(Standard);
        m.SetColor("_Tint", new Color(0.1f, 0.2f, 0.3f, 0.4f));
        m.SetInt("_Steps", 7);
        var matrix = Matrix4x4.CreateTranslation(1, 2, 3);
        m.SetMatrix("_Frame", matrix);

        // A colour reads back as a vector in r, g, b, a order, and an int reads back as a float.
        Assert.Equal(new Vector4(0.1f, 0.2f, 0.3f, 0.4f), m.GetVector("_Tint"));
        Assert.Equal(7f, m.GetFloat("_Steps"));
        Assert.Equal(matrix, m.GetMatrix("_Frame"));
    }

    [Fact]
    public void UnsetValuesComeFromTheShaderDeclarationElseNeutral()
    {
        var m = new Material(Standard);

        Assert.Equal(Color.White, m.Color);
        // This number comes from the shader's declaration; the undeclared name below reads 0
        // instead, and an undeclared matrix reads as identity.
        Assert.Equal(0.5f, m.GetFloat("_Glossiness"));
        Assert.True(m.HasProperty("_EmissionMap"));
        Assert.False(m.HasProperty("_NeverDeclared"));
        Assert.Equal(0f, m.GetFloat("_NeverDeclared"));
        Assert.Null(m.MainTexture);
        Assert.Equal(Matrix4x4.Identity, m.GetMatrix("_NeverDeclared"));

        // Setting a value is enough for HasProperty to report it, even though the shader does not
        // declare the name.
        m.SetFloat("_NeverDeclared", 1);
        Assert.True(m.HasProperty("_NeverDeclared"));
    }

    [Fact]
    public void TextureOffsetAndTilingAreKeptPerTextureProperty()
    {
        var m = new Material(Standard) { MainTexture = new Texture2D(2, 2) };
        Assert.Equal(new Vector2(1, 1), m.MainTextureScale);
        Assert.Equal(Vector2.Zero, m.GetTextureOffset("_EmissionMap"));

        // MainTextureOffset and MainTextureScale are views of the _MainTex entry, so a write
        // through one route must show through the other, while _EmissionMap keeps its defaults.
        m.MainTextureOffset = new Vector2(0.25f, 0.5f);
        m.SetTextureScale("_MainTex", new Vector2(2, 3));

        Assert.Equal(new Vector2(0.25f, 0.5f), m.GetTextureOffset("_MainTex"));
        Assert.Equal(new Vector2(2, 3), m.MainTextureScale);
        Assert.Equal(new Vector2(1, 1), m.GetTextureScale("_EmissionMap"));
    }

    [Fact]
    public void KeywordsOfAMaterialAndGlobalKeywordsAreApart()
    {
        var m = new Material(Standard);
        m.EnableKeyword("_EMISSION");
        Shader.EnableKeyword("TEST_FOG");

        Assert.True(m.IsKeywordEnabled("_EMISSION"));
        Assert.False(m.IsKeywordEnabled("TEST_FOG"));
        Assert.False(Shader.IsKeywordEnabled("_EMISSION"));
        Assert.True(Shader.IsKeywordEnabled("TEST_FOG"));

        m.DisableKeyword("_EMISSION");
        // Global keywords outlive the material, so this one has to be switched off by hand, or it
        // would stay on for later tests.
        Shader.DisableKeyword("TEST_FOG");
        Assert.Empty(m.ShaderKeywords);
        Assert.False(Shader.IsKeywordEnabled("TEST_FOG"));
    }

    [Theory]
    [InlineData("Standard", 2000)]
    [InlineData("Sprites/Default", 3000)]
    [InlineData("Skybox/Procedural", 1000)]
    [InlineData("Unlit/Texture Transition", 2000)]
    [InlineData("UI/Texture Transition", 3000)]
    public void RenderQueueFollowsTheShaderUntilSet(string shader, int queue)
    {
        var m = new Material(Shader.Find(shader)!);
        Assert.Equal(queue, m.RenderQueue);

        m.RenderQueue = 2450;
        Assert.Equal(2450, m.RenderQueue);
        // Assigning -1 removes the material's own queue, so the shader's value shows again; 6000
        // is out of range and throws.
        m.RenderQueue = -1;
        Assert.Equal(queue, m.RenderQueue);
        Assert.Throws<ArgumentOutOfRangeException>(() => m.RenderQueue = 6000);
    }

    /// <summary>
    /// A name gives the base number and the offset is added to it: Transparent is 3000, so
    /// Transparent+2 is 3002. A plain number is taken as it is, and an empty or unknown tag falls
    /// back to 2000.
    /// </summary>
    [Theory]
    [InlineData("Transparent+2", 3002)]
    [InlineData("Geometry-1", 1999)]
    [InlineData("AlphaTest", 2450)]
    [InlineData("2100", 2100)]
    [InlineData("", 2000)]
    [InlineData("Sideways", 2000)]
    public void QueueTagsNameAQueueWithAnOptionalOffset(string tag, int queue) => Assert.Equal(queue, RenderQueues.Parse(tag));

    [Fact]
    public void TagsComeFromTheMaterialThenTheShaderThenItsFallbacksWhenAsked()
    {
        Shader.Define("Test/Base", new Dictionary<string, string> { ["ShaderTip"] = "from base", ["Queue"] = "Overlay" });
        var shader = Shader.Define("Test/Child", new Dictionary<string, string> { ["RenderType"] = "Opaque" }, fallback: "Test/Base");
        var m = new Material(shader);

        Assert.Equal("Opaque", m.GetTag("RenderType", false));
        // Without the fallback search, a tag that only the base shader has gives an empty string,
        // or the caller's default as on the next line.
        Assert.Equal("", m.GetTag("ShaderTip", false));
        Assert.Equal("none", m.GetTag("ShaderTip", false, "none"));
        Assert.Equal("from base", m.GetTag("ShaderTip", true));
        // The child has no Queue tag, so its queue comes from the fallback's Overlay, which is
        // 4000.
        Assert.Equal(4000, m.RenderQueue);

        m.SetOverrideTag("ShaderTip", "own");
        Assert.Equal("own", m.GetTag("ShaderTip", false));
        // The override belongs to one material, so a second material on the same shader still
        // reads the base shader's text.
        Assert.Equal("from base", new Material(shader).GetTag("ShaderTip", true));
    }

    [Fact]
    public void AFallbackLoopEndsTheSearch()
    {
        // The two shaders name each other, so a search that did not notice the loop would never
        // return. The tag is in neither, hence the default.
        Shader.Define("Test/LoopA", fallback: "Test/LoopB");
        Shader.Define("Test/LoopB", fallback: "Test/LoopA");

        Assert.Equal("x", new Material(Shader.Find("Test/LoopA")!).GetTag("Missing", true, "x"));
    }

    [Fact]
    public void ACopiedMaterialChangesAlone()
    {
        var original = new Material(Standard) { Name = "wood", Color = Color.Red };
        original.EnableKeyword("K");
        var copy = new Material(original);

        // These edits must not reach the original, so the copy needs its own colour and keyword
        // set; only the shader object is shared.
        copy.Color = Color.Blue;
        copy.DisableKeyword("K");

        Assert.Equal(Color.Red, original.Color);
        Assert.True(original.IsKeywordEnabled("K"));
        Assert.Equal("wood", copy.Name);
        Assert.Same(original.Shader, copy.Shader);
    }

    [Fact]
    public void UnknownShaderNamesAreNotFound()
    {
        Assert.Null(Shader.Find("No/Such Shader"));
        // Find answers null for an unknown name, whereas the constructor taking a name throws and
        // quotes it.
        Assert.Contains("no shader named 'No/Such Shader'", Assert.Throws<ArgumentException>(() => new Material("No/Such Shader")).Message);
        Assert.Equal("Unlit/Color", new Material("Unlit/Color").Shader.Name);
    }

    [Fact]
    public void GlobalsOfEveryKindReadBack()
    {
        var tex = new Texture2D(1, 1);
        Shader.SetGlobalColor("_TestDirectional", Color.Yellow);
        Shader.SetGlobalVector("_TestSun", new Vector4(1, 2, 3, 0));
        Shader.SetGlobalTexture("_TestSky", tex);
        Shader.SetGlobalMatrix("_TestView", Matrix4x4.CreateScale(2));

        Assert.Equal(Color.Yellow, Shader.GetGlobalColor("_TestDirectional"));
        Assert.Equal(new Vector4(1, 2, 3, 0), Shader.GetGlobalVector(Shader.PropertyToID("_TestSun")));
        Assert.Same(tex, Shader.GetGlobalTexture("_TestSky"));
        Assert.Equal(Matrix4x4.CreateScale(2), Shader.GetGlobalMatrix("_TestView"));
        // A global vector that was never set reads as zero instead of throwing.
        Assert.Equal(Vector4.Zero, Shader.GetGlobalVector("_TestNeverSet"));
    }
}
