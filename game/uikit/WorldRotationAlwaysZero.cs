using Platform;

namespace Game.UiKit;

/// <summary>Holds chosen world rotation angles at zero whatever its parents do (a label above a turning piece).</summary>
public sealed class WorldRotationAlwaysZero : Behaviour
{
    public bool xRotation;
    public bool yRotation;
    public bool zRotation;

    protected override void Update()
    {
        // Each step re-reads the angles: zeroing one can change how the others read.
        if (xRotation)
        {
            var e = Transform.EulerAngles;
            e.X = 0f;
            Transform.EulerAngles = e;
        }

        if (yRotation)
        {
            var e = Transform.EulerAngles;
            e.Y = 0f;
            Transform.EulerAngles = e;
        }

        if (zRotation)
        {
            var e = Transform.EulerAngles;
            e.Z = 0f;
            Transform.EulerAngles = e;
        }
    }
}
