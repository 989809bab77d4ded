using Platform;

[assembly: Xunit.v3.Parallelization(Mode = Xunit.Sdk.ParallelMode.None)]

namespace TestKit;

/// <summary>
/// A fresh headless engine per test, with settings, saved files and the log pointed at a
/// temporary BRICKSLIDE_HOME that is removed afterwards. The engine and the settings are
/// process-wide, so tests that use them never run in parallel.
/// </summary>
public abstract class EngineTest : IDisposable
{
    private readonly string? previousHome;
    private readonly HeadlessOptions? options;

    protected EngineTest(HeadlessOptions? options = null)
    {
        previousHome = Environment.GetEnvironmentVariable("BRICKSLIDE_HOME");
        Home = Directory.CreateTempSubdirectory("brickslide-test-").FullName;
        Environment.SetEnvironmentVariable("BRICKSLIDE_HOME", Home);
        Log.WriteToStandardError = false;
        LogCapture = Log.Capture();
        this.options = options;
        Host = new HeadlessHost(options);
    }

    protected string Home { get; }

    protected HeadlessHost Host { get; private set; }

    protected LogCapture LogCapture { get; }

    /// <summary>Registers a scene made by <paramref name="build"/> under a name unique to this test, and loads it.</summary>
    protected void LoadScene(Action build)
    {
        var name = $"{GetType().Name}-{Guid.NewGuid():N}";
        SceneManager.Register(name, build);
        Host.LoadScene(name);
    }

    /// <summary>
    /// Ends this run of the game as closing the window would, and starts a fresh one on the same
    /// home (with other host options when given): only what was stored survives.
    /// </summary>
    protected void RestartHost(HeadlessOptions? with = null)
    {
        Host.Dispose();
        Settings.Reload();
        Host = new HeadlessHost(with ?? options);
    }

    public virtual void Dispose()
    {
        Host.Dispose();
        LogCapture.Dispose();
        Settings.Reload();
        Environment.SetEnvironmentVariable("BRICKSLIDE_HOME", previousHome);
        try
        {
            Directory.Delete(Home, recursive: true);
        }
        catch (IOException)
        {
        }

        GC.SuppressFinalize(this);
    }
}
