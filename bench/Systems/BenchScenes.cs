using Platform;

namespace Bench.Systems;

/// <summary>Starts a quiet headless host on a scene and lets it settle before measuring.</summary>
internal static class BenchScenes
{
    public static HeadlessHost Start(string name, Action build)
    {
        Environment.SetEnvironmentVariable("BRICKSLIDE_HOME", Path.Combine(Path.GetTempPath(), "brickslide-bench"));
        Log.WriteToStandardError = false;
        var host = new HeadlessHost();
        SceneManager.Register(name, build);
        host.LoadScene(name);
        host.Step(120);
        return host;
    }
}
