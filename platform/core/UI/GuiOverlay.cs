namespace Platform.UI;

/// <summary>
/// The labels of the immediate-mode overlay. They are collected afresh in each frame's OnGUI
/// pass and kept until the next one, so a host draws them after the frame and a test reads them.
/// </summary>
public sealed class GuiOverlay
{
    private readonly List<GuiLabel> labels = [];

    /// <summary>The labels of the last OnGUI pass, in call order (later ones on top).</summary>
    public IReadOnlyList<GuiLabel> Labels => labels;

    /// <summary>Whether the OnGUI pass is running, the only time labels may be added.</summary>
    public bool InPass { get; private set; }

    internal void BeginPass()
    {
        labels.Clear();
        InPass = true;
    }

    internal void EndPass() => InPass = false;

    internal void Add(GuiLabel label)
    {
        if (!InPass)
        {
            throw new InvalidOperationException($"Gui.Label(\"{label.Text}\") called outside OnGUI; the overlay is only drawn from OnGUI");
        }

        labels.Add(label);
    }
}
