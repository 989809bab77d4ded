using Game.Flow;
using Platform;
using Platform.UI;

namespace Game.Board;

/// <summary>
/// Turns pointer drags over a brick's canvas into moves, and a tap on the brick into a bomb drop
/// while a bomb is armed. One pause is shared by every detector, so two moves are always at least
/// one slide apart.
/// </summary>
public sealed class FoodObjecDragDetector : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const float DragPause = 0.125f;
    public const float HorizontalThreshold = 15f;
    public const float VerticalThreshold = 11f;

    /// <summary>Real time, since the application started, of the last drag that triggered a move.</summary>
    public static float dragTime;

    public Brick? brick;

    protected override void Start()
    {
        if (GetComponent<Canvas>() is { } canvas)
        {
            canvas.WorldCamera = Camera.Main;
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        var screen = GameplayScreen.ins;
        if (screen is null || !screen.bombActivated || brick is null)
        {
            return;
        }

        screen.AimBomb(brick);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (brick is null || GameplayScreen.ins is { bombActivated: true })
        {
            return;
        }

        var now = Time.RealTimeSinceStartup;
        if (now - dragTime < DragPause)
        {
            return;
        }

        var delta = eventData.Delta;
        if (brick.direction is Brick.Directions.Horizontal or Brick.Directions.Both)
        {
            if (delta.X < -HorizontalThreshold)
            {
                dragTime = now;
                brick.MoveLeft();
                return;
            }

            if (delta.X > HorizontalThreshold)
            {
                dragTime = now;
                brick.MoveRight();
                return;
            }

            if (brick.direction == Brick.Directions.Horizontal)
            {
                return;
            }
        }

        if (brick.direction is Brick.Directions.Vertical or Brick.Directions.Both)
        {
            if (delta.Y > VerticalThreshold)
            {
                dragTime = now;
                brick.MoveUp();
            }
            else if (delta.Y < -VerticalThreshold)
            {
                dragTime = now;
                brick.MoveDown();
            }
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
    }
}
