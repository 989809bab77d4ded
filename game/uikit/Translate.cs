using System.Numerics;
using Platform;

namespace Game.UiKit;

/// <summary>Moves steadily along its own axes, without limits.</summary>
public sealed class Translate : Behaviour
{
    /// <summary>Units per second.</summary>
    public float xAxisSpeed;

    public float yAxisSpeed;
    public float zAxisSpeed;

    protected override void Update() =>
        Transform.Translate(new Vector3(xAxisSpeed, yAxisSpeed, zAxisSpeed) * Time.DeltaTime);
}
