/*
 * Checks loading by path from registered builders, content files and worker threads, and also the
 * log file and the address opener. The constructor loads an empty scene; a test then registers or
 * writes what it needs, asks for it by path and steps the host where the result is due on a later
 * frame. Content files go into the folder the engine itself reads, so a finally block removes
 * them.
 */
using Platform;
using TestKit;

namespace Platform.Tests.Core;

public sealed class ResourceTests : EngineTest
{
    public ResourceTests() => LoadScene(() => { });

    [Fact]
    public void EachInstantiationBuildsAFreshCopyWiredBeforeItWakes()
    {
        // The builder sets Wired after AddComponent, so Awake has to be held back past that line
        // for the probe to see "yes".
        Resources.Register("ResourceTests.Box", parent =>
        {
            var so = new SceneObject("Box", parent);
            var probe = so.AddComponent<WiringProbe>();
            probe.Wired = "yes";
            return so;
        });

        var first = Resources.Instantiate("ResourceTests.Box")!;
        var second = Resources.Instantiate("ResourceTests.Box", first.Transform)!;

        Assert.NotSame(first, second);
        Assert.Same(first.Transform, second.Transform.Parent);
        Assert.Equal("yes", first.GetComponent<WiringProbe>()!.SeenInAwake);
        Assert.IsType<Prefab>(Resources.Load("ResourceTests.Box"));
        // A missing path throws nothing: the caller gets null and the log an error naming the
        // path.
        Assert.Null(Resources.Instantiate("ResourceTests.Missing"));
        Assert.Contains(LogCapture.Texts(LogLevel.Error), t => t.Contains("ResourceTests.Missing"));
    }

    [Fact]
    public void ContentFilesLoadByPathAtOnceOrOnTheNextFrameAndNeverFromOutsideTheFolder()
    {
        var folder = Path.Combine(Resources.Folder, "resource-tests");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "story.bytes"), "once upon");
        try
        {
            Assert.Equal("once upon", Resources.Load<TextAsset>("resource-tests/story")!.Text);

            // The file is already there, yet the request stays open until a frame has been
            // stepped.
            var request = Resources.LoadAsync("resource-tests/story");
            Assert.False(request.IsDone);
            Host.Step();
            Assert.True(request.IsDone);
            Assert.Equal("once upon", ((TextAsset)request.Asset!).Text);

            Assert.Null(Resources.Load("resource-tests/absent"));
            Assert.Null(Resources.Load("../resource-tests/story"));
            // This path names a file that exists, so the null comes from the form of the path and
            // not from a missing file.
            Assert.Null(Resources.Load(Path.Combine(folder, "story")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ImageFilesLoadAsTexturesTheRightWayUpAndAnUnreadableOneGivesNone()
    {
        var folder = Path.Combine(Resources.Folder, "resource-tests-images");
        Directory.CreateDirectory(folder);
        var drawn = new Texture2D(3, 2);
        // The two marked pixels sit in opposite corners, so a picture flipped either way would
        // fail the checks below.
        drawn.SetPixel(0, 0, new Color(1, 0, 0, 1));
        drawn.SetPixel(2, 1, new Color(0, 0, 1, 0.5f));
        File.WriteAllBytes(Path.Combine(folder, "Mark.png"), drawn.EncodeToPNG());
        File.WriteAllText(Path.Combine(folder, "Broken.png"), "not an image");
        try
        {
            var texture = Resources.Load<Texture2D>("resource-tests-images/Mark");

            Assert.NotNull(texture);
            Assert.Equal("Mark", texture.Name);
            Assert.Equal((3, 2), (texture.Width, texture.Height));
            Assert.Equal(new Color(1, 0, 0, 1), texture.GetPixel(0, 0));
            Assert.Equal(0, texture.GetPixel(2, 1).r, 2);
            // An alpha of 0.5 falls between two 8-bit steps (127.5 of 255), so it is compared to
            // two decimals.
            Assert.Equal(0.5f, texture.GetPixel(2, 1).a, 2);
            Assert.Equal(new Color(0, 0, 0, 0), texture.GetPixel(1, 0));
            Assert.Null(Resources.Load<TextAsset>("resource-tests-images/Mark"));

            // Unloading must also make the loader forget the texture, or the next load would hand
            // back the destroyed one.
            Resources.UnloadAsset(texture);
            Assert.True(texture.IsDestroyed);
            Assert.NotSame(texture, Resources.Load<Texture2D>("resource-tests-images/Mark"));

            var request = Resources.LoadAsync("resource-tests-images/Mark");
            Host.Step();
            Assert.IsType<Texture2D>(request.Asset);

            Assert.Null(Resources.Load("resource-tests-images/Broken"));
            Assert.Contains(LogCapture.Texts(LogLevel.Warning), t => t.Contains("resource-tests-images/Broken") && t.Contains("not a readable image"));
            Assert.Null(Resources.Load<Texture2D>("resource-tests-images/Absent"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void AWorkerLoadCompletesOnTheFirstFrameAfterItsWorkEndsAndMakesItsAssetOnTheMainThread()
    {
        // Polled, as in the window: frames go on while the work runs.
        Host.Engine.AwaitsWorkerLoads = false;
        // Keeps the worker busy until Set. If the host waited for workers here, Step would never
        // return, since Set comes after it.
        using var release = new ManualResetEventSlim();
        var mainThread = Environment.CurrentManagedThreadId;
        var madeOn = 0;
        // The first function runs on the worker; the second turns its result into an asset on the
        // thread that steps the frames, which madeOn records.
        var request = Resources.LoadAsync("tune", () =>
        {
            release.Wait();
            return "la la";
        }, text =>
        {
            madeOn = Environment.CurrentManagedThreadId;
            return new TextAsset("tune", System.Text.Encoding.UTF8.GetBytes(text));
        });
        var plain = Resources.LoadAsync("resource-tests/absent");

        Host.Step(3);
        Assert.False(request.IsDone);
        Assert.True(plain.IsDone);

        release.Set();
        // Each poll steps a frame, because a finished worker is noticed in a step; 30 seconds
        // bound the wait.
        Assert.True(SpinWait.SpinUntil(
            () =>
            {
                Host.Step();
                return request.IsDone;
            },
            TimeSpan.FromSeconds(30)));
        Assert.Equal("la la", ((TextAsset)request.Asset!).Text);
        Assert.Equal(mainThread, madeOn);
    }

    [Fact]
    public void AFailedWorkerLoadIsLoggedAndLeavesNoAsset()
    {
        // The type is spelled out because a function that just throws gives the compiler nothing
        // to infer it from.
        var request = Resources.LoadAsync<string>("broken", () => throw new InvalidDataException("score unreadable"), text => new TextAsset(text, []));

        // The headless host waits for the worker, so the load is done on the next frame.
        Host.Step();
        Assert.True(request.IsDone);
        Assert.Null(request.Asset);
        Assert.Contains(LogCapture.Texts(LogLevel.Error), e => e.Contains("'broken'", StringComparison.Ordinal) && e.Contains("score unreadable", StringComparison.Ordinal));
    }

    [Fact]
    public void TheLogGoesToAFileInThePersistentFolder()
    {
        Log.Warning("ResourceTests marker");
        // Read straight after the call, so the line must have reached the file by the time Warning
        // returns.
        var text = File.ReadAllText(Path.Combine(Application.PersistentDataPath, "brickslide.log"));
        Assert.Contains("warning: ResourceTests marker", text);
    }

    [Fact]
    public void OpeningAnAddressGoesToTheOpenerAndRefusesOptionLookalikes()
    {
        // The space goes through unescaped. Text starting with dashes could be taken for an option
        // by the program that opens addresses, so it is dropped with a warning.
        Application.OpenURL("https://example.org/a b");
        Application.OpenURL("--help");
        Assert.Equal(["https://example.org/a b"], Host.OpenedAddresses);
        Assert.Contains(LogCapture.Texts(LogLevel.Warning), t => t.Contains("--help"));
    }

    /// <summary>
    /// Copies Wired during Awake, so a value set too late shows as null.
    /// </summary>
    private sealed class WiringProbe : Behaviour
    {
        public string? Wired { get; set; }

        public string? SeenInAwake { get; private set; }

        protected override void Awake() => SeenInAwake = Wired;
    }
}
