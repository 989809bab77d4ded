using Platform;
using Platform.UI;

namespace Game.UiKit;

/// <summary>
/// Reports every frame that an element is held down, and its release, once armed by
/// <see cref="InitiateDetection"/>; pressing hides the optional hint.
/// </summary>
public sealed class UiHoldDetector : Behaviour
{
    /// <summary>The element's pointer-event dispatcher; the detector appends its entries to it.</summary>
    public EventTrigger? eventTrigger;

    /// <summary>A hint shown while armed; hidden at the first press.</summary>
    public SceneObject? tutorial;

    public Action? onHold;

    public Action? onUnHold;

    /// <summary>Whether the element is pressed now.</summary>
    public bool hold;

    /// <summary>Arms the detector: shows it and its hint, then keeps the callbacks (showing clears them).</summary>
    public void InitiateDetection(Action onHold, Action? onUnHold = null)
    {
        SceneObject.SetActive(true);
        tutorial?.SetActive(true);
        this.onHold = onHold;
        this.onUnHold = onUnHold;
    }

    protected override void OnEnable()
    {
        onHold = null;
        onUnHold = null;
        hold = false;
    }

    protected override void Start()
    {
        if (eventTrigger is null)
        {
            return;
        }

        eventTrigger.AddListener(EventTriggerType.PointerDown, _ =>
        {
            tutorial?.SetActive(false);
            hold = true;
        });
        eventTrigger.AddListener(EventTriggerType.PointerUp, _ =>
        {
            hold = false;
            onUnHold?.Invoke();
        });
    }

    protected override void Update()
    {
        if (hold)
        {
            onHold?.Invoke();
        }
    }
}
