using Platform;

namespace Bench;

/// <summary>Quiet headless hosts for the benchmarks: settings in a scratch folder, nothing on standard error.</summary>
internal static class BenchScenes
{
    public static HeadlessHost QuietHost()
    {
        Environment.SetEnvironmentVariable("BRICKSLIDE_HOME", Path.Combine(Path.GetTempPath(), "brickslide-bench"));
        Log.WriteToStandardError = false;
        return new HeadlessHost();
    }

    /// <summary>A quiet host on a scene of its own, stepped until it has settled.</summary>
    public static HeadlessHost Start(string name, Action build, int settleFrames = 120)
    {
        var host = QuietHost();
        SceneManager.Register(name, build);
        host.LoadScene(name);
        host.Step(settleFrames);
        return host;
    }
}
