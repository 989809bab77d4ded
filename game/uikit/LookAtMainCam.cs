using System.Numerics;
using Platform;

namespace Game.UiKit;

/// <summary>Turns its object every frame so its forward axis points at the main camera (a billboard).</summary>
public sealed class LookAtMainCam : Behaviour
{
    protected override void Update()
    {
        var cam = Camera.Main;
        if (cam is not null)
        {
            Transform.LookAt(cam.Transform.Position, Vector3.UnitY);
        }
    }
}
