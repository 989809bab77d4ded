namespace Platform;

/// <summary>Something whose colour alpha a tween or an animation clip can fade: an image, a text label, a canvas group.</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}

/// <summary>Something that shows a text a tween can write: a text label.</summary>
public interface ITextTarget
{
    string Text { get; set; }
}
