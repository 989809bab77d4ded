namespace Library.Transitions;

/// <summary>
/// The shared state of one set of linked values for the current frame: the portion of the way every
/// linked value covers, found by their first pass and used by their second. One per set, owned by the caller.
/// </summary>
public class LerpData
{
    /// <summary>The portion of the remaining distance every linked value covers this frame, 0 to 1.</summary>
    public float linkedPortion = 1;

    /// <summary>A portion the owner may raise to let values jump, where it allows teleporting.</summary>
    public float teleportPortion;

    /// <summary>The smallest portion among the unlinked values this frame.</summary>
    public float _minPortion = 1;

    /// <summary>How many frames the set has been reset for.</summary>
    public int _resets;

    /// <summary>The name of the value that last set <see cref="linkedPortion"/>: the slowest one, which the others wait for.</summary>
    public string dominantParameter = "None";

    /// <summary>
    /// The smallest portion of the frame, linked or not: 1 means every value reaches its target in this
    /// frame. Writing takes the smaller of the written portion and the unlinked minimum so far.
    /// </summary>
    public float MinPortion
    {
        get => MathF.Min(_minPortion, linkedPortion);
        set => _minPortion = MathF.Min(_minPortion, value);
    }

    /// <summary>Starts a frame: whole portions again and no teleporting, before the values' first pass.</summary>
    public void Reset()
    {
        linkedPortion = 1;
        teleportPortion = 0;
        _minPortion = 1;
        _resets++;
    }

    /// <summary>The portion linked values cover: the linked one, or the teleport portion when that is larger and teleporting is allowed.</summary>
    public float Portion(bool canTeleport = false) => canTeleport ? MathF.Max(linkedPortion, teleportPortion) : linkedPortion;
}
