/*
 * Checks when and in what order behaviours hear that colliders start or stop overlapping.
 * ContactLog components append each callback to one list shared by the test, so the order across
 * objects can be compared as well as the events themselves. Most tests call LoadBallAndBrick,
 * change a position or an active state, and then let StepAndExpect advance one frame and compare.
 * A change made between frames shows up in the journal only after the next Host.Step.
 */
using System.Numerics;
using Platform;
using TestKit;

namespace Platform.Tests;

/// <summary>Writes every contact call into a shared journal as "who.event(other)".</summary>
public sealed class ContactLog : Behaviour
{
    /// <summary>
    /// Tests replace this list with their own, so that several logs write into one sequence; a log
    /// that is left alone keeps a private list.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public bool ThrowOnEnter { get; set; }

    protected override void Update() => Journal.Add($"{Name}.Update");

    protected override void OnTriggerEnter(Collider other)
    {
        // The entry is written before the throw, so a failing handler still leaves its trace in
        // the journal.
        Journal.Add($"{Name}.TriggerEnter({other.Name})");
        if (ThrowOnEnter)
        {
            throw new InvalidOperationException("contact handler failed");
        }
    }

    protected override void OnTriggerExit(Collider other) => Journal.Add($"{Name}.TriggerExit({other.Name})");

    /// <summary>
    /// The name comes from the object that carries the other collider, not from the body above it:
    /// a hull below a mover is logged as "hull".
    /// </summary>
    protected override void OnCollisionEnter(Collision collision) => Journal.Add($"{Name}.CollisionEnter({collision.Collider.Name})");

    protected override void OnCollisionExit(Collision collision) => Journal.Add($"{Name}.CollisionExit({collision.Collider.Name})");
}

public sealed class ContactTests : EngineTest
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so entries cannot leak from one
    /// case into another.
    /// </summary>
    private readonly List<string> journal = [];
    private SceneObject ball = null!;
    private SceneObject brick = null!;
    private BoxCollider brickCollider = null!;

    /// <summary>A ball with a trigger at the origin and a brick at x = 5 whose solid collider sits on a child.</summary>
    private void LoadBallAndBrick()
    {
        LoadScene(() =>
        {
            ball = new SceneObject("ball");
            ball.AddComponent<SphereCollider>().IsTrigger = true;
            ball.AddComponent<ContactLog>().Journal = journal;

            brick = new SceneObject("brick");
            brick.Transform.LocalPosition = new Vector3(5, 0, 0);
            // With the collider on a child, entries name "body" while the tests move or deactivate
            // its parent, so the scene also covers inherited transforms and activity.
            var body = new SceneObject("body", brick.Transform);
            brickCollider = body.AddComponent<BoxCollider>();
            body.AddComponent<ContactLog>().Journal = journal;
        });
        // The first frame runs with the two 5 apart, which yields no contact; clearing then
        // removes its Update entries, so every test starts from an empty journal.
        Host.Step();
        journal.Clear();
    }

    /// <summary>
    /// Runs exactly one frame and compares its contact entries in order, without the Update
    /// entries. Called with no arguments it demands a frame without contact events. The final clear
    /// makes each call judge its own frame only.
    /// </summary>
    private void StepAndExpect(params string[] expected)
    {
        Host.Step();
        journal.RemoveAll(e => e.EndsWith(".Update", StringComparison.Ordinal));
        Assert.Equal(expected, journal);
        journal.Clear();
    }

    [Fact]
    public void MovingInAndOutTellsBothSidesOnceBeforeTheUpdates()
    {
        LoadBallAndBrick();

        // At 0.9 the centres are closer than the 1.0 at which the surfaces touch. This check keeps
        // the Update entries, because it also proves that contacts are delivered before any
        // Update.
        brick.Transform.LocalPosition = new Vector3(0.9f, 0, 0);
        Host.Step();
        Assert.Equal(["ball.TriggerEnter(body)", "body.TriggerEnter(ball)", "ball.Update", "body.Update"], journal);
        journal.Clear();

        // Still overlapping after the move, so no second enter may be sent.
        brick.Transform.LocalPosition = new Vector3(0.3f, 0, 0);
        StepAndExpect();

        brick.Transform.LocalPosition = new Vector3(-5, 0, 0);
        StepAndExpect("ball.TriggerExit(body)", "body.TriggerExit(ball)");
    }

    /// <summary>
    /// The expected entries are joined with '|'. An object that has been deactivated or destroyed
    /// hears nothing itself, so only the other side gets an exit; disabling just the collider
    /// leaves both behaviours active, and both are told.
    /// </summary>
    [Theory]
    [InlineData("deactivate brick", "ball.TriggerExit(body)")]
    [InlineData("deactivate ball", "body.TriggerExit(ball)")]
    [InlineData("disable collider", "ball.TriggerExit(body)|body.TriggerExit(ball)")]
    [InlineData("destroy brick", "ball.TriggerExit(body)")]
    public void LeavingPlayEndsTheContactWithAnExitToWhoeverIsStillThere(string how, string expected)
    {
        LoadBallAndBrick();
        brick.Transform.LocalPosition = Vector3.Zero;
        Host.Step();
        journal.Clear();

        switch (how)
        {
            case "deactivate brick": brick.SetActive(false); break;
            case "deactivate ball": ball.SetActive(false); break;
            case "disable collider": brickCollider.Enabled = false; break;
            case "destroy brick": EngineObject.Destroy(brick); break;
        }

        // A deferred destroy lands at the end of this frame; its exit goes out in the next one.
        if (how == "destroy brick")
        {
            Host.Step();
            journal.RemoveAll(e => e.EndsWith(".Update", StringComparison.Ordinal));
            Assert.Empty(journal);
        }

        StepAndExpect(expected.Split('|'));
        // A second quiet frame proves that the exit is sent once.
        StepAndExpect();
    }

    [Fact]
    public void ReactivatingInsideTheTriggerEntersAgain()
    {
        LoadBallAndBrick();
        brick.Transform.LocalPosition = Vector3.Zero;
        Host.Step();
        journal.Clear();

        // The frame spent inactive ends the old contact, and its exit is cleared away, so the
        // enter expected below can only come from the reactivation.
        brick.SetActive(false);
        Host.Step();
        journal.Clear();
        brick.SetActive(true);
        StepAndExpect("ball.TriggerEnter(body)", "body.TriggerEnter(ball)");
    }

    /// <summary>
    /// The brick goes from x = -3 to x = 3, and neither end touches the ball, so enter and exit
    /// must both come from the path between them, within one frame. At z = 1.2 the path passes
    /// outside the combined reach of 0.5 + 0.5. A brick moved while inactive counts as placed at
    /// its new position, not as having travelled there.
    /// </summary>
    [Theory]
    [InlineData("straight through", "ball.TriggerEnter(body)|body.TriggerEnter(ball)|ball.TriggerExit(body)|body.TriggerExit(ball)")]
    [InlineData("beside it", "")]
    [InlineData("while inactive", "")]
    public void AColliderThatCrossesATriggerBetweenTwoFramesEntersAndLeavesIt(string how, string expected)
    {
        LoadBallAndBrick();
        brick.Transform.LocalPosition = new Vector3(-3, 0, how == "beside it" ? 1.2f : 0);
        Host.Step();
        journal.Clear();

        if (how == "while inactive")
        {
            brick.SetActive(false);
            Host.Step();
            brick.Transform.LocalPosition = new Vector3(3, 0, 0);
            brick.SetActive(true);
        }
        else
        {
            brick.Transform.LocalPosition = new Vector3(3, 0, brick.Transform.LocalPosition.Z);
        }

        StepAndExpect(expected.Length == 0 ? [] : expected.Split('|'));
        StepAndExpect();
    }

    [Fact]
    public void FacesThatOnlyTouchDoNotOverlap()
    {
        LoadBallAndBrick();

        // Ball radius 0.5 and brick half width 0.5: centres 1 apart only touch.
        brick.Transform.LocalPosition = new Vector3(1, 0, 0);
        StepAndExpect();
        brick.Transform.LocalPosition = new Vector3(0.99f, 0, 0);
        StepAndExpect("ball.TriggerEnter(body)", "body.TriggerEnter(ball)");
    }

    /// <summary>
    /// Both boxes are 1 wide. Unturned, centres 1.1 apart leave a gap of 0.1; turned by 45 degrees
    /// the second reaches about 0.707, and 0.5 + 0.707 exceeds 1.1. At (1.2, 1.2) the centres are
    /// about 1.70 apart along the diagonal, where the boxes reach only 0.707 + 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.1f, 0f, false)]
    [InlineData(45f, 1.1f, 0f, true)]   // the turned corner reaches 0.5 * sqrt(2) towards the other box
    [InlineData(45f, 1.2f, 1.2f, false)] // their bounding boxes overlap, the volumes do not
    [InlineData(0f, 0.9f, 0.9f, true)]
    public void TurnedBoxesOverlapOnlyWhereTheirVolumesDo(float turnDegrees, float x, float z, bool overlap)
    {
        LoadScene(() =>
        {
            var a = new SceneObject("a");
            a.AddComponent<BoxCollider>().IsTrigger = true;
            a.AddComponent<ContactLog>().Journal = journal;
            var b = new SceneObject("b");
            b.Transform.LocalPosition = new Vector3(x, 0, z);
            b.Transform.LocalRotation = EngineMath.Euler(0, turnDegrees, 0);
            b.AddComponent<BoxCollider>();
        });
        Host.Step();

        Assert.Equal(overlap, journal.Contains("a.TriggerEnter(b)"));
    }

    [Fact]
    public void SolidCollidersCollideOnlyWhenOneBelongsToABody()
    {
        SceneObject mover = null!;
        LoadScene(() =>
        {
            var wall = new SceneObject("wall");
            wall.AddComponent<BoxCollider>();
            wall.AddComponent<ContactLog>().Journal = journal;
            mover = new SceneObject("mover");
            mover.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
            new SceneObject("hull", mover.Transform).AddComponent<BoxCollider>();
        });
        // Wall and hull overlap here, yet two solid colliders without a Rigidbody stay silent.
        Host.Step();
        journal.RemoveAll(e => e.EndsWith(".Update", StringComparison.Ordinal));
        Assert.Empty(journal);

        // Adding the body to the parent is enough to start the collision, with no move in between,
        // since it takes in the collider on the child.
        mover.AddComponent<Rigidbody>();
        StepAndExpect("wall.CollisionEnter(hull)");
        mover.Transform.LocalPosition = new Vector3(3, 0, 0);
        StepAndExpect("wall.CollisionExit(hull)");
    }

    [Fact]
    public void ABodyHearsTheContactsOfTheCollidersBelowIt()
    {
        LoadBallAndBrick();
        brick.AddComponent<Rigidbody>();
        brick.AddComponent<ContactLog>().Journal = journal;
        brick.Transform.LocalPosition = Vector3.Zero;

        // The brick has no collider of its own; its log is told because its Rigidbody owns the one
        // on "body", and it is told after the two collider objects.
        StepAndExpect("ball.TriggerEnter(body)", "body.TriggerEnter(ball)", "brick.TriggerEnter(ball)");
    }

    [Fact]
    public void AFailingHandlerIsLoggedAndTheOtherSideIsStillTold()
    {
        LoadBallAndBrick();
        ball.GetComponent<ContactLog>()!.ThrowOnEnter = true;
        brick.Transform.LocalPosition = Vector3.Zero;

        StepAndExpect("ball.TriggerEnter(body)", "body.TriggerEnter(ball)");
        // The step must survive the exception, and the error text has to name the handler, the
        // object and the exception message.
        Assert.Contains(LogCapture.Texts(LogLevel.Error), t => t.Contains("ContactLog.OnTriggerEnter on 'ball'") && t.Contains("contact handler failed"));
    }
}
