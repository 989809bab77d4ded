/*
 * Steps a TrailRenderer through frames and checks which points it records, when they expire, and
 * how width and colour change along it. Build must run first, as it loads the scene and sets the
 * trail field that the tests and MoveAndStep use.
 */
using System.Numerics;
using Platform;
using TestKit;

namespace Platform.Tests.Rendering;

public sealed class TrailRendererTests : EngineTest
{
    private TrailRenderer trail = null!;

    private void Build(float time = 1f, float minDistance = 0.1f) => LoadScene(() =>
    {
        trail = new SceneObject("brick").AddComponent<TrailRenderer>();
        trail.Time = time;
        trail.MinVertexDistance = minDistance;
    });

    private void MoveAndStep(float x)
    {
        // The move comes before the step, so the frame being run sees the new position.
        trail.Transform.Position = new Vector3(x, 0, 0);
        Host.Step();
    }

    [Fact]
    public void EachFrameRecordsTheWorldPositionOnceItMovedFarEnough()
    {
        Build(minDistance: 0.5f);
        foreach (var x in new[] { 0f, 0.2f, 0.6f, 0.7f, 1.3f })
        {
            MoveAndStep(x);
        }

        // Distance counts from the last recorded point, not from the last frame: 0.6 is just 0.4
        // from 0.2, but 0.6 from the point at 0.
        Assert.Equal([0f, 0.6f, 1.3f], trail.Points.Select(p => p.Position.X));
        Assert.Equal(new Vector3(1.3f, 0, 0), trail.GetPosition(2));
    }

    [Fact]
    public void PointsOlderThanTheTrailTimeDrop()
    {
        Build(time: 0.1f, minDistance: 0);
        for (var i = 0; i < 20; i++)
        {
            MoveAndStep(i);
        }

        // 0.1 s at 60 frames a second keeps the points of the last six frames.
        Assert.Equal([14f, 15f, 16f, 17f, 18f, 19f], trail.Points.Select(p => p.Position.X));
        Assert.Equal(0f, trail.AlongOf(trail.Points[^1]), 5);
        // The oldest point left is five frames old, 5 / 60 of a second or 0.83 of the trail time.
        Assert.True(trail.AlongOf(trail.Points[0]) > 0.8f);
    }

    [Fact]
    public void NotEmittingRecordsNothingAndClearEmpties()
    {
        Build(minDistance: 0);
        MoveAndStep(0);
        MoveAndStep(1);
        trail.Emitting = false;
        MoveAndStep(2);
        Assert.Equal(2, trail.PositionCount);

        trail.Clear();
        Assert.Equal(0, trail.PositionCount);
        trail.Emitting = true;
        // The move to 2, made while not emitting, is not added later.
        MoveAndStep(3);
        Assert.Equal([3f], trail.Points.Select(p => p.Position.X));
    }

    [Fact]
    public void WidthAndColourRunFromHeadToTail()
    {
        Build();
        trail.StartWidth = 0.4f;
        trail.EndWidth = 0f;
        trail.WidthMultiplier = 2;
        trail.ColorGradient.SetKeys([new(Color.White, 0)], [new(1, 0), new(0, 1)]);

        Assert.Equal(0.8f, trail.WidthAt(0), 5);
        // Halfway, the width is 0.2 before the multiplier of 2. Positions beyond 1 read as the
        // tail.
        Assert.Equal(0.4f, trail.WidthAt(0.5f), 5);
        Assert.Equal(0f, trail.WidthAt(2), 5);
        Assert.Equal(0.25f, trail.ColorAt(0.75f).a, 5);
    }

    [Fact]
    public void ATrailUnderAMovingParentRecordsWorldPositions()
    {
        Build(minDistance: 0);
        var parent = new SceneObject("carrier");
        parent.Transform.Position = new Vector3(0, 0, 10);
        // False keeps the local position of zero, so the parent carries the trail to z = 10.
        trail.Transform.SetParent(parent.Transform, false);

        Host.Step();
        Assert.Equal(new Vector3(0, 0, 10), trail.Points[^1].Position);
    }
}
