namespace Platform;

/// <summary>Something whose colour alpha a tween or an animation clip can fade: an image, a text label, a canvas group.</summary>
public interface IAlphaTarget
{
    /// <summary>Opacity from 0 (invisible) to 1 (as drawn); fades read it for their start and write it every frame.</summary>
    float Alpha { get; set; }
}

/// <summary>Something that shows a text a tween can write: a text label.</summary>
public interface ITextTarget
{
    /// <summary>The text shown; a counter writes the whole text at each step, replacing what was there.</summary>
    string Text { get; set; }
}
