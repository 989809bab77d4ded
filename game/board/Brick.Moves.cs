using System.Globalization;
using System.Numerics;
using Game.Flow;
using Game.Shell;
using Platform;

namespace Game.Board;

/// <summary>Moves: a ray to the nearest grid object, the slot before it taken at once, a short slide, a wobble.</summary>
public sealed partial class Brick
{
    public const float SlideTime = 0.125f;

    public void MoveUp() => TryMove(SubDirections.Up, upRayCasters, Vector3.UnitZ, static s => s.GetDownAdjacentSlot(), "Up");

    public void MoveDown() => TryMove(SubDirections.Down, downRayCasters, -Vector3.UnitZ, static s => s.GetUpAdjacentSlot(), "Down");

    public void MoveLeft() => TryMove(SubDirections.Left, leftRayCasters, -Vector3.UnitX, static s => s.GetRightAdjacentSlot(), "Left");

    public void MoveRight() => TryMove(SubDirections.Right, rightRayCasters, Vector3.UnitX, static s => s.GetLeftAdjacentSlot(), "Right");

    /// <summary>The first grid object a ray from the first of <paramref name="rayCasters"/> meets along <paramref name="direction"/>.</summary>
    public GridObject? GetNearestGridObject(List<Transform> rayCasters, Vector3 direction)
    {
        if (rayCasters.Count == 0 || BrickSlide.ins is null)
        {
            return null;
        }

        var origin = rayCasters[0].Position;
        var length = direction.Length();
        direction = length > 0.00001f ? direction / length : Vector3.Zero;
        if (!Physics.Raycast(origin, direction, out var hit, float.PositiveInfinity, BrickSlide.ins.gridObjects))
        {
            return null;
        }

        Log.Message(hit.SceneObject.Name);
        return hit.Transform.Parent?.SceneObject.GetComponent<GridObject>();
    }

    /// <summary>Takes <paramref name="targetSlot"/> now, slides there, then wobbles towards <paramref name="wobbleDirection"/>.</summary>
    public void MoveToSlot(Slot targetSlot, string wobbleDirection)
    {
        if (lockModel is not null && lockModel.ActiveInHierarchy)
        {
            return;
        }

        if (gridObject is null)
        {
            Log.Error($"brick '{Name}' has no grid object and cannot move", this);
            return;
        }

        var stays = targetSlot == gridObject.slot;
        if (gridObject.slot is { } current)
        {
            current.gridObject = null;
        }

        gridObject.previousSlot = targetSlot;
        gridObject.slot = targetSlot;
        targetSlot.gridObject = gridObject;

        Transform.DoMove(targetSlot.Transform.Position, stays ? 0f : SlideTime).OnComplete(() => Wobble(wobbleDirection));

        // A move that goes nowhere still counts: it is heard as a bump, as well as seen.
        SoundEffects.Play(stays ? SoundEffects.Effect.Bump : SoundEffects.Effect.Slide);
        CountMove();
        onBrickMove?.Invoke();
    }

    private void TryMove(SubDirections move, List<Transform> rayCasters, Vector3 rayDirection, Func<Slot, Slot?> sideOfObstacle, string wobbleDirection)
    {
        if (!Allows(direction, subDirection, move))
        {
            return;
        }

        // Past the rim there is nothing to hit; a board without a closed rim simply does not move.
        if (GetNearestGridObject(rayCasters, rayDirection)?.slot is not { } obstacleSlot || sideOfObstacle(obstacleSlot) is not { } target)
        {
            return;
        }

        MoveToSlot(target, wobbleDirection);
    }

    // The move limit lives in the counter's text; a level without a limit keeps that text hidden.
    private static void CountMove()
    {
        var screen = GameplayScreen.ins;
        if (screen is not null)
        {
            screen.movesMade++;
        }

        var counter = screen?.levelCompleteSteps;
        if (screen is null || counter is null || !counter.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (!int.TryParse(counter.Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var steps))
        {
            Log.Warning($"the move counter reads '{counter.Value}', not a number; the move is not counted", counter);
            return;
        }

        steps--;
        counter.Value = steps.ToString(CultureInfo.InvariantCulture);
        if (steps == 0)
        {
            screen.StartSequence("StepsFinished", screen.StepsFinished());
        }
    }
}
