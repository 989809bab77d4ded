/*
 * Pins the order in which behaviours are woken, enabled, started, updated, disabled and destroyed,
 * and how the scene hierarchy is searched and rearranged. Add attaches a Recorder that writes its
 * tag and the name of each callback to the shared journal, and tests clear that journal between
 * phases to look at one phase alone. Scenes are built inside LoadScene, which holds back waking
 * until the build is done, and Host.Step then runs whole frames. The small behaviours at the end
 * of the class misbehave or switch others at chosen moments.
 */
using Platform;
using TestKit;

namespace Platform.Tests.Core;

public sealed class LifecycleTests : EngineTest
{
    private readonly List<string> journal = [];

    private Recorder Add(SceneObject so, string tag)
    {
        var r = so.AddComponent<Recorder>();
        // Journal and tag are set only after AddComponent returns, so Awake is recorded under the
        // right tag because waking waits for the end of the build.
        r.Journal = journal;
        r.Tag = tag;
        return r;
    }

    [Fact]
    public void SceneObjectsWakeAfterTheBuildThenStartBeforeTheirFirstUpdate()
    {
        LoadScene(() =>
        {
            var a = new SceneObject("a");
            Add(a, "a");
            journal.Add("built a");
            Add(new SceneObject("b", a.Transform), "b");
        });

        // Each behaviour gets Awake and OnEnable together before the next one wakes, parent before
        // child.
        Assert.Equal(["built a", "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], journal);
        journal.Clear();
        Host.Step();
        // A frame runs in whole passes: the starts come first, then the updates, then the late
        // updates.
        Assert.Equal(["a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], journal);
        journal.Clear();
        Host.Step();
        Assert.Equal(["a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], journal);
    }

    [Fact]
    public void AnObjectUnderAnInactiveParentWakesOnlyWhenTheParentIsActivated()
    {
        SceneObject parent = null!;
        LoadScene(() =>
        {
            parent = new SceneObject("parent");
            parent.SetActive(false);
            Add(new SceneObject("child", parent.Transform), "c");
        });
        Host.Step(2);
        Assert.Empty(journal);

        // Outside a build, activating wakes the child at once, without waiting for a step.
        parent.SetActive(true);
        Assert.Equal(["c.Awake", "c.OnEnable"], journal);
        journal.Clear();

        // Going off and on before the first frame repeats neither Awake nor Start; it only adds an
        // OnDisable and OnEnable pair.
        parent.SetActive(false);
        parent.SetActive(true);
        Host.Step();
        Assert.Equal(["c.OnDisable", "c.OnEnable", "c.Start", "c.Update", "c.LateUpdate"], journal);
    }

    [Fact]
    public void ADisabledBehaviourAwakesButIsNeitherEnabledNorUpdated()
    {
        Recorder r = null!;
        LoadScene(() =>
        {
            r = Add(new SceneObject("o"), "r");
            // Switched off while the build is still open, so the behaviour wakes without ever
            // having been enabled.
            r.Enabled = false;
        });
        Host.Step();
        Assert.Equal(["r.Awake"], journal);

        // The journal is not cleared here, so its single r.Awake shows that enabling does not wake
        // the behaviour again.
        r.Enabled = true;
        Host.Step();
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate"], journal);
    }

    [Fact]
    public void ABehaviourSwitchedOffBeforeItsFirstFrameStartsOnlyOnceItIsBackOn()
    {
        Recorder disabled = null!;
        Recorder destroyed = null!;
        LoadScene(() =>
        {
            disabled = Add(new SceneObject("d"), "d");
            destroyed = Add(new SceneObject("x"), "x");
        });
        // Both behaviours are awake and still due to start; neither switching off nor destroying
        // may let that start through.
        disabled.Enabled = false;
        EngineObject.DestroyImmediate(destroyed.SceneObject);
        journal.Clear();

        Host.Step();
        Assert.Empty(journal);

        disabled.Enabled = true;
        Host.Step();
        Assert.Equal(["d.OnEnable", "d.Start", "d.Update", "d.LateUpdate"], journal);
    }

    [Fact]
    public void BehavioursSwitchedOnDuringTheStartOrUpdatePassWaitForTheNextFrame()
    {
        Recorder onStart = null!;
        Recorder onUpdate = null!;
        LoadScene(() =>
        {
            var so = new SceneObject("o");
            // The switcher is added first and so has its turn before the recorders, which are
            // switched on while the pass has yet to reach them.
            var switcher = so.AddComponent<Switcher>();
            onStart = Add(so, "s");
            onUpdate = Add(so, "u");
            onStart.Enabled = false;
            onUpdate.Enabled = false;
            switcher.OnStart = onStart;
            switcher.OnUpdate = onUpdate;
        });
        journal.Clear();

        Host.Step();
        // Enabling takes effect at once, but Start and both updates wait for the next frame,
        // LateUpdate included.
        Assert.Equal(["s.OnEnable", "u.OnEnable"], journal);
        journal.Clear();
        Host.Step();
        Assert.Equal(["s.Start", "u.Start", "s.Update", "u.Update", "s.LateUpdate", "u.LateUpdate"], journal);
    }

    [Fact]
    public void ABuildInsideABuildWakesNothingBeforeTheOuterOneEnds()
    {
        LoadScene(() =>
        {
            Add(new SceneObject("a"), "a");
            // The inner build ends while the outer one is open, so b wakes only with a, in the
            // order they were made.
            Host.Engine.Build(() => Add(new SceneObject("b"), "b"));
            journal.Add("inner build done");
        });

        Assert.Equal(["inner build done", "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], journal);
    }

    [Fact]
    public void DestroyWaitsForTheEndOfTheFrameAndTellsChildrenToo()
    {
        SceneObject parent = null!;
        LoadScene(() =>
        {
            parent = new SceneObject("parent");
            Add(parent, "p");
            Add(new SceneObject("child", parent.Transform), "c");

            // Never active, so never awake: it is told nothing.
            var asleep = new SceneObject("asleep", parent.Transform);
            asleep.SetActive(false);
            Add(asleep, "z");
        });
        Host.Step();
        journal.Clear();

        EngineObject.Destroy(parent);
        // Destroy only marks the object, which lives on through one more full round of updates.
        Assert.False(parent.IsDestroyed);
        Host.Step();

        // The whole tree is disabled before any of it is destroyed, parent before child in both
        // passes.
        Assert.Equal(["p.Update", "c.Update", "p.LateUpdate", "c.LateUpdate", "p.OnDisable", "c.OnDisable", "p.OnDestroy", "c.OnDestroy"], journal);
        Assert.True(parent.IsDestroyed);
        Assert.Empty(Host.Engine.Scene.Roots);
    }

    [Fact]
    public void ABehaviourThatAddsAComponentAsItIsDisabledByADestroyDoesNotStopTheDestroy()
    {
        SceneObject parent = null!;
        AddsOnDisable adder = null!;
        LoadScene(() =>
        {
            parent = new SceneObject("parent");
            // Added ahead of the recorder, so its new component arrives while p and c still have
            // to be disabled and destroyed.
            adder = parent.AddComponent<AddsOnDisable>();
            Add(parent, "p");
            Add(new SceneObject("child", parent.Transform), "c");
        });
        Host.Step();
        journal.Clear();

        EngineObject.Destroy(parent);
        Host.Step();

        Assert.True(parent.IsDestroyed);
        Assert.Empty(Host.Engine.Scene.Roots);
        Assert.Contains("p.OnDestroy", journal);
        Assert.Contains("c.OnDestroy", journal);
        // The late component was not made by Add, so it keeps a journal and tag of its own. It is
        // woken and then torn down with the rest, without ever starting.
        Assert.Equal(["r.Awake", "r.OnEnable", "r.OnDisable", "r.OnDestroy"], adder.Added!.Journal);
        Assert.DoesNotContain(LogCapture.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void AnExceptionInOneBehaviourIsLoggedWithItsContextAndTheFrameGoesOn()
    {
        LoadScene(() =>
        {
            new SceneObject("bad").AddComponent<Thrower>();
            // The good object comes after the throwing one, so its update shows that the pass went
            // on past the exception.
            Add(new SceneObject("good"), "g");
        });
        Host.Step();

        Assert.Contains("g.Update", journal);
        var error = Assert.Single(LogCapture.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("Thrower.Update on 'bad'", error.Text);
        Assert.Equal("bad", error.Context?.Name);
    }

    [Fact]
    public void ASceneLoadHappensAtTheEndOfTheFrameAndKeepsOnlyObjectsMarkedToSurvive()
    {
        // Registering only stores the builder; it runs when the scene is loaded.
        SceneManager.Register("LifecycleTests.Next", () => Add(new SceneObject("next"), "n"));
        SceneObject kept = null!;
        SceneObject dropped = null!;
        LoadScene(() =>
        {
            kept = new SceneObject("kept");
            Add(kept, "k");
            EngineObject.DontDestroyOnLoad(kept);
            dropped = new SceneObject("dropped");
            Add(dropped, "d");
        });
        Host.Step();
        journal.Clear();

        SceneManager.LoadScene("LifecycleTests.Next");
        Assert.False(dropped.IsDestroyed);
        Host.Step();

        // The old scene is taken down before the new one is built, and the new objects wake in
        // this same frame but do not start yet.
        Assert.Equal(
            ["k.Update", "d.Update", "k.LateUpdate", "d.LateUpdate", "d.OnDisable", "d.OnDestroy", "n.Awake", "n.OnEnable"],
            journal);
        Assert.True(dropped.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.Equal("LifecycleTests.Next", SceneManager.ActiveSceneName);
        Assert.Equal(0f, Time.TimeSinceSceneLoad);

        journal.Clear();
        Host.Step();
        // The kept object does not start again, and it updates ahead of the new scene's objects.
        Assert.Equal(["n.Start", "k.Update", "n.Update", "k.LateUpdate", "n.LateUpdate"], journal);
    }

    [Fact]
    public void ComponentsAreFoundOnTheObjectInChildrenInParentsAndAcrossTheSceneInHierarchyOrder()
    {
        Recorder a = null!, b = null!, c = null!;
        SceneObject inactive = null!;
        LoadScene(() =>
        {
            var root = new SceneObject("root");
            a = Add(root, "a");
            var mid = new SceneObject("mid", root.Transform);
            inactive = new SceneObject("inactive", mid.Transform);
            b = Add(inactive, "b");
            // The inactive object stands before the leaf among mid's children, so the full search
            // must list b between a and c.
            inactive.SetActive(false);
            c = Add(new SceneObject("leaf", mid.Transform), "c");
        });

        Assert.Equal([a, c], EngineObject.FindObjectsOfType<Recorder>());
        Assert.Equal([a, b, c], EngineObject.FindObjectsOfType<Recorder>(includeInactive: true));
        // The middle object has no recorder and its first child is inactive, so the search passes
        // on to the leaf.
        Assert.Same(c, c.Transform.Parent!.SceneObject.GetComponentInChildren<Recorder>());
        // The search upwards begins with the object itself, so c finds itself, while from the
        // middle object it climbs to the root.
        Assert.Same(c, c.GetComponentInParent<Recorder>());
        Assert.Same(a, c.Transform.Parent!.SceneObject.GetComponentInParent<Recorder>());
        // The starting object is held to the same rule: being inactive, it does not offer its own
        // component.
        Assert.Null(inactive.GetComponentInChildren<Recorder>());
        Assert.Same(b, inactive.GetComponentInChildren<Recorder>(includeInactive: true));
    }

    [Theory]
    [InlineData("off")]
    [InlineData("off/on")]
    [InlineData("off/on/deeper")]
    public void TheOneAndTheManySearchesAgreeThatWhatIsBelowAnInactiveObjectIsInactive(string start)
    {
        Recorder on = null!, deeper = null!;
        LoadScene(() =>
        {
            var off = new SceneObject("off");
            on = Add(new SceneObject("on", off.Transform), "on");
            deeper = Add(new SceneObject("deeper", on.Transform), "deeper");
            off.SetActive(false);
        });
        // The path names one object per level, and the starting points vary between the inactive
        // object and those beneath it.
        var from = Host.Engine.Scene.Find(start)!;

        Assert.Null(from.GetComponentInChildren<Recorder>());
        Assert.Empty(from.GetComponentsInChildren<Recorder>());
        // The list starts with an entry in it to show that the search clears what was there, even
        // when it finds nothing.
        var filled = new List<Recorder> { on };
        from.GetComponentsInChildren(filled);
        Assert.Empty(filled);

        var all = from.GetComponentsInChildren<Recorder>(includeInactive: true);
        Assert.Equal(start == "off/on/deeper" ? [deeper] : [on, deeper], all);
        // The single search must return the first entry of the many, with the starting object
        // itself included in both.
        Assert.Same(all[0], from.GetComponentInChildren<Recorder>(includeInactive: true));
    }

    [Fact]
    public void SiblingOrderCanBeChangedAndReparentingKeepsTheWorldPlacement()
    {
        LoadScene(() => { });
        var parent = new SceneObject("parent");
        parent.Transform.Position = new(10, 0, 0);
        // An offset and a scale make local and world positions differ, so that mixing them up
        // shows.
        parent.Transform.LocalScale = new(2, 2, 2);
        var x = new SceneObject("x", parent.Transform);
        var y = new SceneObject("y", parent.Transform);
        var z = new SceneObject("z", parent.Transform);

        // Moving z to the front gives z, x, y, and sending x to the end then gives z, y, x.
        z.Transform.SetSiblingIndex(0);
        x.Transform.SetAsLastSibling();
        Assert.Equal(["z", "y", "x"], parent.Transform.Children.Select(t => t.Name));
        Assert.Equal(2, x.Transform.SiblingIndex);
        Assert.Same(y.Transform, parent.Transform.GetChild(1));

        var free = new SceneObject("free");
        free.Transform.Position = new(1, 2, 3);
        free.Transform.SetParent(parent.Transform, keepWorld: true);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), free.Transform.Position);
        // The local position undoes the parent's offset and scale: (1 - 10) / 2 = -4.5, 2 / 2 = 1
        // and 3 / 2 = 1.5.
        Assert.Equal(new System.Numerics.Vector3(-4.5f, 1, 1.5f), free.Transform.LocalPosition);

        // Without keepWorld the local numbers stay, and with no parent they become the world
        // position.
        free.Transform.SetParent(null, keepWorld: false);
        Assert.Equal(new System.Numerics.Vector3(-4.5f, 1, 1.5f), free.Transform.Position);
    }

    [Fact]
    public void DetachedChildrenBecomeRootsInTheirOrderWhereTheyStood()
    {
        LoadScene(() => { });
        var parent = new SceneObject("parent");
        parent.Transform.Position = new(10, 0, 0);
        var x = new SceneObject("x", parent.Transform);
        new SceneObject("y", parent.Transform);
        new SceneObject("z", parent.Transform);

        parent.Transform.DetachChildren();

        Assert.Empty(parent.Transform.Children);
        // The detached children line up behind the existing root, in the order they had as
        // siblings.
        Assert.Equal(["parent", "x", "y", "z"], Host.Engine.Scene.Roots.Select(r => r.Name));
        Assert.Equal([0, 1, 2, 3], Host.Engine.Scene.Roots.Select(r => r.Transform.SiblingIndex));
        // At local zero, x stood where its parent stands, and it must stay there once it is a
        // root.
        Assert.Equal(new System.Numerics.Vector3(10, 0, 0), x.Transform.Position);
    }

    private sealed class AddsOnDisable : Behaviour
    {
        public Recorder? Added { get; private set; }

        protected override void OnDisable() => Added = SceneObject.AddComponent<Recorder>();
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    /// <summary>Switches one behaviour on from its Start and another from its first Update.</summary>
    private sealed class Switcher : Behaviour
    {
        public Behaviour? OnStart { get; set; }

        public Behaviour? OnUpdate { get; set; }

        protected override void Start() => OnStart!.Enabled = true;

        protected override void Update()
        {
            // Clearing the property makes this happen once, so later updates do not switch the
            // behaviour on again.
            if (OnUpdate is { } next)
            {
                next.Enabled = true;
                OnUpdate = null;
            }
        }
    }
}
