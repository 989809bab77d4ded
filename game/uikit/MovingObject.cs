using System.Numerics;
using Platform;

namespace Game.UiKit;

/// <summary>
/// Moves steadily along its own axes and, on x and y, jumps back to the other end of a range when
/// it leaves it, so it runs in a loop (drifting clouds, a conveyor of sparks).
/// </summary>
public sealed class MovingObject : Behaviour
{
    /// <summary>Units per second.</summary>
    public float xAxisSpeed;

    public float yAxisSpeed;
    public float zAxisSpeed;

    /// <summary>(low, high) of the local x.</summary>
    public Vector2 xLimits = new(-1, 1);

    public Vector2 yLimits = new(-1, 1);

    /// <summary>Kept with the others; the z axis never wraps.</summary>
    public Vector2 zLimits = new(-1, 1);

    protected override void Update()
    {
        Transform.Translate(new Vector3(xAxisSpeed, yAxisSpeed, zAxisSpeed) * Time.DeltaTime);
        if (xAxisSpeed != 0f)
        {
            var p = Transform.LocalPosition;
            p.X = Wrap(p.X, xLimits);
            Transform.LocalPosition = p;
        }

        if (yAxisSpeed != 0f)
        {
            var p = Transform.LocalPosition;
            p.Y = Wrap(p.Y, yLimits);
            Transform.LocalPosition = p;
        }
    }

    // Below the range goes to its top; then above it goes to its bottom.
    private static float Wrap(float value, Vector2 limits)
    {
        if (value < limits.X)
        {
            value = limits.Y;
        }

        if (value > limits.Y)
        {
            value = limits.X;
        }

        return value;
    }
}
