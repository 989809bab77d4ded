/*
 * Shows a button alert and fills in its texts by child index, so reordering an alert's children
 * puts texts in the wrong place. ShowButtonAlert stops with false when Missing reports no root.
 * After that an absent child only logs a warning in Child, and the rest is still filled.
 */
using Platform;

namespace Game.UiKit;

/// <summary>How the notice component finds the labels and buttons of its alerts: by child position.</summary>
public sealed partial class NoticeUtils
{
    private bool ShowButtonAlert(Transform? root, string field, string notice, Action<int>? callBack, params string[] captions)
    {
        // Cleared before the check, so a callback from an earlier alert does not stay pending when
        // this one cannot be shown.
        action = null;
        if (Missing(root, field))
        {
            return false;
        }

        root!.SceneObject.SetActive(true);
        SetLabel(root, ButtonAlertLabelChild, notice);
        if (Child(root, ButtonRowChild) is { } row)
        {
            // With two captions and three buttons, i stops at 1 and the third button keeps its old
            // caption.
            for (var i = 0; i < captions.Length; i++)
            {
                if (Child(row, i) is { } button)
                {
                    SetLabel(button, ButtonCaptionChild, captions[i]);
                }
            }
        }

        action = callBack;
        return true;
    }

    private static void SetLabel(Transform parent, int child, string text)
    {
        // A child that exists but has no ITextTarget is skipped without a warning.
        if (Child(parent, child)?.GetComponent<ITextTarget>() is { } label)
        {
            label.Text = text;
        }
    }

    private static Transform? Child(Transform parent, int index)
    {
        if (index < parent.ChildCount)
        {
            return parent.GetChild(index);
        }

        Log.Warning($"notice layout: '{parent.Name}' has no child {index}", parent);
        return null;
    }

    private bool Missing(EngineObject? part, string field)
    {
        if (!IsAbsent(part))
        {
            return false;
        }

        Log.Warning($"NoticeUtils on '{Name}': {field} is not set, so it cannot be shown", this);
        return true;
    }
}
