using System.Collections;
using Platform;
using Platform.UI;

namespace Game.Shell;

/// <summary>Fills an image from empty to full over a given time.</summary>
public sealed class Timer : Behaviour
{
    /// <summary>The image whose fill amount shows the progress.</summary>
    public Image? timer;

    public Sequence StartTimer(float time, Action? onTimerComplete = null) => StartSequence(Fill(time, onTimerComplete));

    private IEnumerator Fill(float time, Action? onTimerComplete)
    {
        foreach (var t in Loops.Over(time))
        {
            if (timer is not null)
            {
                timer.FillAmount = t;
            }

            yield return null;
        }

        onTimerComplete?.Invoke();
    }
}
