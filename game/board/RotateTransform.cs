using Platform;

namespace Game.Board;

/// <summary>Turns a transform about its own axes at a steady rate, in degrees per second.</summary>
public sealed class RotateTransform : Behaviour
{
    public Transform? selfTransform;
    public float xAxisSpeed;
    public float yAxisSpeed;
    public float zAxisSpeed;

    protected override void Start() => selfTransform ??= Transform;

    protected override void Update()
    {
        if (selfTransform is null)
        {
            return;
        }

        var dt = Time.DeltaTime;
        selfTransform.LocalRotation *= EngineMath.Euler(xAxisSpeed * dt, yAxisSpeed * dt, zAxisSpeed * dt);
    }
}
