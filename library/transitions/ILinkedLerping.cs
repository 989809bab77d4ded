namespace Library.Transitions;

/// <summary>A value that moves with others of its set so that they arrive together: a first pass finds the shared portion, a second moves.</summary>
public interface ILinkedLerping
{
    /// <summary>First pass: lowers the set's shared portion to what this value can cover this frame.</summary>
    void Portion(LerpData ld);

    /// <summary>Second pass: moves the value by the portion the first pass left (or its own, when unlinked).</summary>
    void Lerp(LerpData ld, bool canTeleport);
}
