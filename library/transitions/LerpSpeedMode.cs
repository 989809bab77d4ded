namespace Library.Transitions;

/// <summary>How one linked value moves among the others of its set.</summary>
public enum LerpSpeedMode
{
    /// <summary>Linked: its speed limit takes part in choosing the portion all linked values cover.</summary>
    SpeedThreshold = 0,

    /// <summary>Linked, but its speed never holds the others back: it moves by whatever portion they allow.</summary>
    Unlimited = 1,

    /// <summary>Does not move.</summary>
    LerpDisabled = 2,

    /// <summary>Moves at its own speed, apart from the others.</summary>
    UnlinkedSpeed = 3,
}
