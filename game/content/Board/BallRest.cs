using System.Numerics;
using Game.Board;
using Platform;

namespace Game.Content;

/// <summary>
/// Keeps a ball's look on top of a brick that stands on its cell, so a ball that was missed
/// bounces on the brick instead of sinking into it. Only the drawn parts move: the bounce itself,
/// which decides whether the ball can be caught, is left as the animation sets it.
/// </summary>
public sealed class BallRest : Behaviour
{
    public Transform? bounce;
    public Slot? slot;

    private readonly List<(Transform Part, float RestY, float Bottom)> parts = [];

    protected override void Start()
    {
        if (bounce is null)
        {
            return;
        }

        foreach (var part in bounce.Children)
        {
            // How far below its own centre a part reaches, in the bounce's space.
            parts.Add((part, part.LocalPosition.Y, part.LocalScale.Y / 2));
        }

        slot ??= NearestSlot();
    }

    protected override void LateUpdate()
    {
        if (bounce is null || parts.Count == 0)
        {
            return;
        }

        var floor = slot?.gridObject?.GetComponent<Brick>() is { } brick && brick.SceneObject.ActiveInHierarchy
            ? BrickPrefab.Height * brick.Transform.LocalScale.Y
            : 0f;
        var (_, sphereY, radius) = parts[0];
        var lift = MathF.Max(0, floor - (bounce.LocalPosition.Y + sphereY - radius));
        foreach (var (part, restY, _) in parts)
        {
            part.LocalPosition = part.LocalPosition with { Y = restY + lift };
        }
    }

    private Slot? NearestSlot()
    {
        Slot? best = null;
        var bestDistance = float.MaxValue;
        foreach (var candidate in Grid.ins?.slotsList ?? [])
        {
            var distance = Vector3.Distance(candidate.Transform.Position, Transform.Position);
            if (distance < bestDistance)
            {
                best = candidate;
                bestDistance = distance;
            }
        }

        return best;
    }
}
