using System.Reflection;
using System.Runtime.Loader;
using Platform;

namespace Platform.Tests.Rendering;

/// <summary>
/// The shader registry is process-wide and fills in its built-ins on first use, so what happens before
/// that first use is seen only in an engine assembly of its own, loaded fresh for the test.
/// </summary>
public sealed class ShaderRegistryTests
{
    [Fact]
    public void BuiltInNamesDefinedBeforeAnyLookupKeepTheirDefinitions()
    {
        var context = new AssemblyLoadContext("fresh-engine", isCollectible: true);
        try
        {
            var shader = context.LoadFromAssemblyPath(typeof(Shader).Assembly.Location).GetType(typeof(Shader).FullName!, throwOnError: true)!;
            var define = shader.GetMethod(nameof(Shader.Define), BindingFlags.Public | BindingFlags.Static)!;
            var find = shader.GetMethod(nameof(Shader.Find), BindingFlags.Public | BindingFlags.Static)!;
            object? Define(string name) => define.Invoke(null, [name, new Dictionary<string, string> { ["Queue"] = "Overlay" }, null, null]);

            var unlit = Define("Unlit/Color");
            var vertexLit = Define("Legacy Shaders/VertexLit");

            Assert.Same(unlit, find.Invoke(null, ["Unlit/Color"]));
            Assert.Same(vertexLit, find.Invoke(null, ["Legacy Shaders/VertexLit"]));

            // The other built-ins are still there, and one that falls back to a redefined name gets the new one.
            var standard = find.Invoke(null, ["Standard"]);
            Assert.NotNull(standard);
            Assert.Same(vertexLit, shader.GetProperty(nameof(Shader.Fallback))!.GetValue(standard));
        }
        finally
        {
            context.Unload();
        }
    }
}
