using Platform;
using Platform.UI;

namespace Game.Shell;

/// <summary>
/// Marks the button a screen's Enter key presses: claim on the reward screen, retry on the
/// game-over card, close on the settings. Of the screens shown, the one drawn on top answers.
/// </summary>
public sealed class MainButton : Behaviour
{
    public Button? button;

    /// <summary>Presses the main button of the topmost screen shown; false when no screen shows one that can be pressed.</summary>
    public static bool PressTopmost()
    {
        var shown = FindObjectsOfType<MainButton>();
        for (var i = shown.Count - 1; i >= 0; i--)
        {
            if (shown[i].button is { } button && button.IsInteractable())
            {
                button.OnClick.Invoke();
                return true;
            }
        }

        return false;
    }
}
