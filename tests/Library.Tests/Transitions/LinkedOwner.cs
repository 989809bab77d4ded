using Library.Transitions;
using Platform;

namespace Library.Tests.Transitions;

/// <summary>Runs one linked set the way an owner does: reset, the portion pass, then the lerp pass, every frame in Update.</summary>
public sealed class LinkedOwner : Behaviour
{
    public readonly LerpData Data = new();
    public readonly List<LinkedLerp.BaseAnyValue?> Values = [];

    /// <summary>When set, the owner allows teleporting and raises the teleport portion to this after the reset.</summary>
    public float? Teleport { get; set; }

    protected override void Update()
    {
        Data.Reset();
        Values.Portion(Data);
        if (Teleport is { } jump)
        {
            Data.teleportPortion = jump;
        }

        Values.Lerp(Data, Teleport is not null);
    }
}
