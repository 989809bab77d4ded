using BenchmarkDotNet.Attributes;
using Game.Board;
using Game.Content;
using Platform;

namespace Bench.Board;

/// <summary>
/// A row of ten bricks: one mover and, after a gap, eight touching bricks against the rim. A move
/// is one ray cast, the board change, a 0.125 s slide and, at its end, a wobble through the line
/// (nine bricks to the right, one to the left), followed by the frames the slide takes. The idle
/// peer steps the same frames with nothing moving, so the difference is what a move costs.
/// </summary>
[MemoryDiagnoser]
public class BrickMoveBenchmark
{
    private const int Frames = 10;
    private const string Row = """
        size: 10 x 1
        legend:
          M = brick blue horizontal hole
          X = brick red both
          o = ball blue
        board:
          M o X X X X X X X X
        """;

    private HeadlessHost host = null!;
    private Brick mover = null!;
    private bool right = true;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToFile = false;
        host = BenchScenes.QuietHost();
        LevelBlueprint level = null!;
        SceneManager.Register("BrickMoveBench", () =>
        {
            var levels = new SceneObject("Levels");
            levels.AddComponent<BrickSlide>();
            level = LevelBuilder.Build(LevelParser.Parse(Row, "bench.level"), levels.Transform);
        });
        host.LoadScene("BrickMoveBench");
        level.SceneObject.SetActive(true);
        host.Step(30);
        mover = level.bricks[0];
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public void IdleFrames() => host.Step(Frames);

    [Benchmark]
    public void MoveAndSlide()
    {
        if (right)
        {
            mover.MoveRight();
        }
        else
        {
            mover.MoveLeft();
        }

        right = !right;
        host.Step(Frames);
    }
}
