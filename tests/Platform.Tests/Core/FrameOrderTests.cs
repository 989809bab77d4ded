/*
 * Pins the order of the steps in one frame, from input through physics, updates, sequences, tweens
 * and rendering to destruction and scene loading. A button listener, the Probe, a small renderer
 * and a registered scene write numbered lines to one shared journal. A first frame gets everything
 * started without notes; then the test arms the probe, moves a trigger onto it and presses the
 * button, so that the second frame has work for each step.
 */
using System.Collections;
using System.Numerics;
using Platform.Tests.UI;
using Platform.UI;
using TestKit;

namespace Platform.Tests.Core;

/// <summary>One frame in which something happens at every step, journalled in the order it ran.</summary>
public sealed class FrameOrderTests : EngineTest
{
    private readonly List<string> journal = [];

    [Fact]
    public void EveryStepOfAFrameRunsInItsPlace()
    {
        Probe probe = null!;
        SceneObject trigger = null!;
        SceneManager.Register("FrameOrderNext", () => journal.Add("9 scene load"));
        LoadScene(() =>
        {
            var canvas = UiBuilder.ScreenCanvas();
            var button = UiBuilder.Image(canvas.Transform, "button", 0, 0, 200, 200);
            button.SceneObject.AddComponent<EventTrigger>().AddListener(EventTriggerType.PointerDown, _ => journal.Add("1 pointer down"));

            var body = new SceneObject("body");
            body.AddComponent<BoxCollider>();
            probe = body.AddComponent<Probe>();
            probe.Journal = journal;

            trigger = new SceneObject("trigger");
            // The trigger starts well away from the body, so the later move to the origin is what
            // makes them meet in the measured frame.
            trigger.Transform.LocalPosition = new Vector3(10, 0, 0);
            trigger.AddComponent<SphereCollider>().IsTrigger = true;
        });
        Host.Engine.Renderer = new JournalRenderer(journal);
        // This frame runs the probe's Start, so its sequence is already waiting when the measured
        // frame begins.
        Host.Step();
        journal.Clear();

        probe.Armed = true;
        trigger.Transform.LocalPosition = Vector3.Zero;
        Host.PointerDown(new Vector2(100, 100));
        Host.Step();

        Assert.Equal(
            [
                "1 pointer down", "2 trigger enter", "3 update", "4 sequence next frame", "5 tween complete",
                "6 late update", "7 render", "7 overlay", "8 sequence end of frame", "9 destroy", "9 scene load",
            ],
            journal);
    }

    private sealed class JournalRenderer(List<string> journal) : IFrameRenderer
    {
        public void Render(Engine engine)
        {
            // The renderer has no armed flag; an empty journal tells it that this is still the
            // first frame, since in the measured one earlier steps have already written.
            if (journal.Count > 0)
            {
                journal.Add("7 render");
            }
        }
    }

    private sealed class Probe : Behaviour
    {
        public List<string> Journal { get; set; } = [];

        public bool Armed { get; set; }

        protected override void Start() => StartSequence(Waits());

        protected override void OnTriggerEnter(Collider other) => Note("2 trigger enter");

        protected override void Update()
        {
            if (!Armed)
            {
                return;
            }

            Note("3 update");
            // A tween of zero length still completes in its own step of this frame, after the
            // sequences, and not inside this call.
            Transform.DoScale(2f, 0f).OnComplete(() => Note("5 tween complete"));
            // Destroying and loading are only requested here and carried out at the end of the
            // frame, so the probe still gets its late update and overlay.
            Destroy(SceneObject);
            SceneManager.LoadScene("FrameOrderNext");
        }

        protected override void LateUpdate() => Note("6 late update");

        protected override void OnGUI() => Note("7 overlay");

        protected override void OnDestroy() => Note("9 destroy");

        private void Note(string what)
        {
            if (Armed)
            {
                Journal.Add(what);
            }
        }

        /// <summary>
        /// The probe is armed between frames, so the loop ends when the sequence is next resumed,
        /// after Update; the second wait then carries it past rendering.
        /// </summary>
        private IEnumerator Waits()
        {
            while (!Armed)
            {
                yield return null;
            }

            Note("4 sequence next frame");
            yield return WaitForEndOfFrame.Instance;
            Note("8 sequence end of frame");
        }
    }
}
