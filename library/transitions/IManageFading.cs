namespace Library.Transitions;

/// <summary>An element that can fade itself out and back in, for owners that show and hide groups of them.</summary>
public interface IManageFading
{
    /// <summary>Starts fading out.</summary>
    void FadeAway();

    /// <summary>Starts fading in when it can; whether it did.</summary>
    bool TryFadeIn();
}
