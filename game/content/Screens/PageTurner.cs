using Game.UiKit;
using Platform;
using Platform.UI;

namespace Game.Content.Screens;

/// <summary>
/// Turns the pages of a paged list: a sideways drag across it (also one that starts on a button in
/// it; the button then does not click) or the left and right arrow keys. A drag to the left brings
/// the next page, as a finger turns a page.
/// </summary>
public sealed class PageTurner : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The sideways travel, as a share of the screen width, that turns a page.</summary>
    public const float TurnShare = 0.08f;

    /// <summary>Called with +1 for the next page and -1 for the one before.</summary>
    public Action<int>? turn;

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    // Present so that drags over the list end here rather than with a list further out.
    public void OnDrag(PointerEventData eventData)
    {
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        var travel = eventData.Position - eventData.PressPosition;
        if (eventData.Button == PointerButton.Left && MathF.Abs(travel.X) >= Screen.Width * TurnShare && MathF.Abs(travel.X) > MathF.Abs(travel.Y))
        {
            turn?.Invoke(travel.X < 0 ? 1 : -1);
        }
    }

    protected override void Update()
    {
        // While a notice asks something, the keys are not for the list behind it.
        if (NoticeUtils.ins is { } notices && (Showing(notices.oneBtnAlert) || Showing(notices.twoBtnAlert) || Showing(notices.threeBtnAlert)))
        {
            return;
        }

        if (Input.GetKeyDown(KeyCode.RightArrow))
        {
            turn?.Invoke(1);
        }
        else if (Input.GetKeyDown(KeyCode.LeftArrow))
        {
            turn?.Invoke(-1);
        }
    }

    private static bool Showing(Transform? alert) => alert is not null && alert.SceneObject.ActiveInHierarchy;
}
