using System.Numerics;
using Platform;

namespace Library.Engine;

// Timing and ray casts: real time since start, and casts against every collider layer.
public static partial class EngineUtils
{
    private const float ShortestDirection = 1e-5f;
    private const int AllLayers = ~0;

    /// <summary>Real seconds since the application started, unaffected by pauses and time scale; for timing clicks and waits.</summary>
    public static double TimeSinceStartup() => Time.RealTimeSinceStartupAsDouble;

    /// <summary>Whether more than <paramref name="interval"/> real seconds have passed since the moment <paramref name="value"/> taken from <see cref="TimeSinceStartup"/>.</summary>
    public static bool TimePassedAbove(double value, double interval) => TimeSinceStartup() - value > interval;

    /// <summary>Whether anything stands on the straight line from <paramref name="vPos"/> to <paramref name="from"/> (cast from <paramref name="vPos"/>).</summary>
    public static bool RayCastGotHit(Vector3 from, Vector3 vPos)
    {
        var offset = from - vPos;
        return Physics.Raycast(vPos, Direction(offset), offset.Length(), AllLayers);
    }

    /// <summary>
    /// Whether anything stands between <paramref name="from"/> and <paramref name="vPos"/>, stopping
    /// <paramref name="safeGap"/> short of <paramref name="vPos"/> so the target's own collider is not hit.
    /// </summary>
    public static bool RayCastGotHit(Vector3 from, Vector3 vPos, float safeGap)
    {
        var offset = vPos - from;
        var length = offset.Length() - safeGap;
        return length > 0 && Physics.Raycast(from, Direction(offset), length, AllLayers);
    }

    /// <summary>The first collider hit going from <paramref name="from"/> towards <paramref name="to"/> and beyond, with its hit record.</summary>
    public static bool RayCastHit(Vector3 from, Vector3 to, out RaycastHit hit) =>
        Physics.Raycast(from, Direction(to - from), out hit, float.PositiveInfinity, AllLayers);

    /// <summary>
    /// Where the ray from the camera (the main camera when none is given) through the mouse meets
    /// <paramref name="plane"/>; false and zero when it runs parallel, the plane lies behind or there is no camera.
    /// </summary>
    public static bool MouseToPlane(Plane plane, out Vector3 hitPos, Camera? cam = null)
    {
        hitPos = Vector3.Zero;
        cam = NullIfDestroyed(cam) ?? Camera.Main;
        if (cam is null)
        {
            return false;
        }

        var ray = cam.ScreenPointToRay(Input.MousePosition);
        if (!plane.Raycast(ray, out var enter))
        {
            return false;
        }

        hitPos = ray.GetPoint(enter);
        return true;
    }

    private static Vector3 Direction(Vector3 offset)
    {
        var length = offset.Length();
        return length <= ShortestDirection ? Vector3.Zero : offset / length;
    }
}
