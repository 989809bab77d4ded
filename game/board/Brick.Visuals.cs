using System.Numerics;
using Platform;

namespace Game.Board;

/// <summary>The brick's box models, its wobble chain and its shrinking and growing.</summary>
public sealed partial class Brick
{
    public const float WobbleSpeed = 0.75f;
    public const float GrowTime = 0.5f;

    public Animation? holeBox;
    public Animation? doubleArrowBox;
    public Animation? horizontalArrowBox;
    public Animation? verticalArrowBox;
    public Animation? simpleBox;

    /// <summary>The box model in use, fixed before the brick's first frame; every brick animation plays on it.</summary>
    public Animation? selectedBox;

    protected override void Start()
    {
        liquid?.SetActive(false);
        foreach (var box in (ReadOnlySpan<Animation?>)[holeBox, doubleArrowBox, horizontalArrowBox, verticalArrowBox, simpleBox])
        {
            box?.SceneObject.SetActive(false);
        }

        selectedBox = canCollectBall ? holeBox : direction switch
        {
            Directions.None => simpleBox,
            Directions.Both => doubleArrowBox,
            Directions.Horizontal => horizontalArrowBox,
            Directions.Vertical => verticalArrowBox,
            _ => simpleBox,
        };
        selectedBox?.SceneObject.SetActive(true);
    }

    /// <summary>Plays the wobble towards <paramref name="direction"/> on this brick and on every brick touching it in a line ahead.</summary>
    public void Wobble(string direction)
    {
        var clip = direction + "Wobble";
        for (Brick? current = this; current is not null; current = current.NextInLine(direction))
        {
            if (current.selectedBox is { } box && box[clip] is { } state)
            {
                state.Speed = WobbleSpeed;
                box.Play(clip);
            }
        }
    }

    public void ScaleDown()
    {
        trail?.SetActive(false);
        Transform.LocalScale = Vector3.Zero;
    }

    public void ScaleUp() => Transform.DoScale(Vector3.One, GrowTime).OnComplete(() => trail?.SetActive(true));

    private Brick? NextInLine(string direction) =>
        gridObject?.slot?.GetAdjacentSlot(direction)?.gridObject?.GetComponent<Brick>() is { } next && next != this ? next : null;
}
