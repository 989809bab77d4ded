/*
 * Checks work that is done ahead under a name and collected later, and the board pictures painted
 * that way. PreparedAhead is tested by itself with counters: Prepare runs the work, Take hands
 * over the result or the failure and forgets it, so the next call for that name starts afresh. The
 * other tests cover the order of painted pixels and faces that are requested before their picture
 * is ready, where the same object must come back with its picture filled in.
 */
using System.Numerics;
using Game.Board;
using Game.Content;
using Game.Content.Style;
using Platform;
using TestKit;

namespace Game.Tests.Board;

/// <summary>Pictures painted ahead on workers, and brick faces whose picture arrives a frame after the level is built.</summary>
public sealed class FacePaintingTests : EngineTest
{
    [Fact]
    public void Work_prepared_ahead_is_taken_once_without_being_done_again()
    {
        var prepared = new PreparedAhead<int[]>();
        var runs = 0;
        // Each run returns its own number, so the arrays below tell which run a taker received.
        Func<int[]> work = () => [Interlocked.Increment(ref runs)];

        prepared.Prepare("a", work);
        prepared.Prepare("a", work);
        var first = prepared.Take("a", work);
        // The first Take emptied the name, so this Prepare runs the work a second time, whereas
        // the second Prepare above found a result waiting and did nothing.
        prepared.Prepare("a", work);
        var again = prepared.Take("a", work);

        Assert.Equal([1], first);
        Assert.Equal([2], again);
        Assert.Equal(2, runs);
    }

    [Fact]
    public void Work_that_failed_ahead_fails_for_its_taker_and_is_tried_afresh_by_the_next()
    {
        var prepared = new PreparedAhead<string>();
        var runs = 0;
        Func<string> work = () => ++runs == 1 ? throw new InvalidOperationException("first run fails") : "made";

        Assert.Throws<InvalidOperationException>(() => prepared.Prepare("a", work));
        // The failure was kept for this taker. Had Take run the work again, the count would be 2
        // and it would have returned "made" instead of throwing.
        Assert.Throws<InvalidOperationException>(() => prepared.Take("a", work));

        Assert.Equal("made", prepared.Take("a", work));
        Assert.Equal(2, runs);
    }

    [Fact]
    public async Task A_take_while_workers_prepare_the_same_name_waits_for_their_one_result()
    {
        var prepared = new PreparedAhead<object>();
        var runs = 0;
        using var started = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        // The work signals that it has begun and then blocks, which holds its result open while
        // the other workers and the taker ask for the same name.
        Func<object> work = () =>
        {
            Interlocked.Increment(ref runs);
            started.Set();
            release.Wait();
            return new object();
        };

        var cancel = TestContext.Current.CancellationToken;
        var workers = Enumerable.Range(0, 4).Select(_ => Task.Run(() => prepared.Prepare("slow", work), cancel)).ToArray();
        // Take is queued only once a worker is inside the work, so there is a run for it to join.
        // The ten second limits turn a deadlock into a failed test instead of a hang.
        Assert.True(started.Wait(TimeSpan.FromSeconds(10), cancel));
        var take = Task.Run(() => prepared.Take("slow", work), cancel);
        release.Set();
        await Task.WhenAll(workers).WaitAsync(TimeSpan.FromSeconds(10), cancel);

        Assert.NotNull(await take.WaitAsync(TimeSpan.FromSeconds(10), cancel));
        Assert.Equal(1, runs);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(128)]
    public void Every_pixel_is_painted_at_its_own_centre_row_by_row_from_the_bottom(int size)
    {
        // The colour carries the point it was painted at, so a swapped axis or shifted centre
        // shows up as a wrong colour.
        static Color Picture(Vector2 p) => new(p.X, p.Y, p.X * p.Y, 1);

        var painted = PaintedPixels.Paint(size, Picture);

        Assert.Equal(size * size, painted.Length);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Pixel centres are mapped to the range -1 to 1: at size 1 the centre is 0, at
                // size 7 the first is 0.5 / 7 * 2 - 1, about -0.857. The comparison is exact, so
                // this arithmetic has to round as the painter's does.
                var centre = new Vector2(((x + 0.5f) / size * 2f) - 1f, ((y + 0.5f) / size * 2f) - 1f);
                Assert.Equal(Picture(centre), painted[(y * size) + x]);
            }
        }
    }

    [Fact]
    public void A_face_whose_engine_stopped_before_painting_it_is_painted_in_the_next_engine()
    {
        // A look no other test builds, so that this test makes the face itself.
        const BrickSlide.Colors Colour = BrickSlide.Colors.Pink;
        const Brick.Directions Ways = Brick.Directions.Vertical;
        const Brick.SubDirections Only = Brick.SubDirections.Down;
        var first = BoardMaterials.BrickFace(Colour, Ways, Only, hole: true);
        // No step is run between the request and the restart, so the first engine stops with the
        // painting still pending.
        RestartHost();

        var again = BoardMaterials.BrickFace(Colour, Ways, Only, hole: true);
        Host.Step();

        // The face outlives the engine it was asked for in, so the second engine has to fill in
        // that very object.
        Assert.Same(first, again);
        var face = (Texture2D)again.MainTexture!;
        Assert.Equal("down", PieceLookTests.ArrowsOn(face, Colour));
    }

    [Fact]
    public void Asking_for_a_face_at_once_finishes_one_still_being_painted()
    {
        var deferred = FacePainter.Badge(BrickSlide.Colors.Orange, deferred: true);
        var now = FacePainter.Badge(BrickSlide.Colors.Orange);

        Assert.Same(deferred, now);
        var middle = FacePainter.Size / 2;
        // An opaque middle pixel without any Host.Step shows that the second request finished the
        // painting itself.
        Assert.Equal(1f, now.GetPixel(middle, middle).a);
    }
}
