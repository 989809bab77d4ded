using System.Numerics;
using System.Text;
using Platform;

namespace Library.Engine;

// Hierarchy names for logs and lists, digit and key input, and the middle-button orbiting camera.
public static partial class EngineUtils
{
    private const int OrbitButton = 2;
    private const float OrbitMouseSpeed = 5f;
    private const float OrbitSettleSeconds = 0.2f;
    private const float OrbitTurnDegreesPerSecond = 300f;

    private static Vector2 camOrbit;
    private static Vector3 spinningAround;
    private static float orbitDistance;
    private static bool orbitingFocused;
    private static float spinStartTime;

    /// <summary>
    /// The object's name followed by ">" and the names of up to <paramref name="maxLength"/> of its
    /// ancestors (nearest first, within <paramref name="maxLook"/> steps up), skipping the
    /// uninformative "Text", "Button" and "Image" parents; tells apart objects that share a name.
    /// </summary>
    public static string GetMeaningfulHierarchyName(SceneObject go, int maxLook, int maxLength)
    {
        var text = new StringBuilder(go.Name);
        for (var parent = go.Transform.Parent; parent is not null && maxLength > 0 && maxLook > 0; parent = parent.Parent)
        {
            maxLook--;
            if (parent.SceneObject.Name is "Text" or "Button" or "Image")
            {
                continue;
            }

            text.Append('>').Append(parent.SceneObject.Name);
            maxLength--;
        }

        return text.ToString();
    }

    /// <summary>The digit 0-9 whose key of the main row went down this frame (the lowest when several did), or -1; keypad digits do not count.</summary>
    public static int NumericKeyDown()
    {
        if (!Input.AnyKeyDown)
        {
            return -1;
        }

        for (var digit = 0; digit <= 9; digit++)
        {
            if (Input.GetKeyDown(KeyCode.Alpha0 + digit))
            {
                return digit;
            }
        }

        return -1;
    }

    /// <summary>Whether <paramref name="key"/> went down this frame.</summary>
    public static bool IsDown(KeyCode key) => Input.GetKeyDown(key);

    /// <summary>Whether <paramref name="key"/> was released this frame.</summary>
    public static bool IsUp(KeyCode key) => Input.GetKeyUp(key);

    /// <summary>
    /// Orbits <paramref name="cameraman"/> round <paramref name="pos"/> while the middle mouse button is
    /// held, the mouse turning yaw and pitch; called every frame by a free-look camera controller.
    /// </summary>
    public static void SpinAround(Vector3 pos, Transform cameraman)
    {
        if (Input.GetMouseButtonDown(OrbitButton))
        {
            BeginOrbit(pos, cameraman);
        }

        if (Input.GetMouseButtonUp(OrbitButton))
        {
            orbitDistance = 0;
        }

        if (!Input.GetMouseButton(OrbitButton) || orbitDistance == 0)
        {
            return;
        }

        camOrbit.X += Input.GetAxis("Mouse X") * OrbitMouseSpeed;
        camOrbit.Y -= Input.GetAxis("Mouse Y") * OrbitMouseSpeed;
        if (camOrbit.Y <= -360)
        {
            camOrbit.Y += 360;
        }

        if (camOrbit.Y >= 360)
        {
            camOrbit.Y -= 360;
        }

        var rotation = EngineMath.Euler(camOrbit.Y, camOrbit.X, 0);
        cameraman.Position = spinningAround + Vector3.Transform(new Vector3(0, 0, -orbitDistance), rotation);
        if (Time.GameTime - spinStartTime < OrbitSettleSeconds)
        {
            return;
        }

        if (orbitingFocused)
        {
            cameraman.Rotation = rotation;
            return;
        }

        var turned = RotateTowards(cameraman.Rotation, rotation, OrbitTurnDegreesPerSecond * Time.DeltaTime);
        cameraman.Rotation = turned;
        if (EngineMath.Angle(turned, rotation) < 1f || MathF.Abs(Quaternion.Dot(turned, rotation)) > 0.999999f)
        {
            orbitingFocused = true;
        }
    }

    private static void BeginOrbit(Vector3 pos, Transform cameraman)
    {
        var kept = cameraman.Rotation;
        cameraman.LookAt(pos);
        var angles = cameraman.EulerAngles;
        camOrbit = new Vector2(angles.Y, angles.X);
        cameraman.Rotation = kept;
        spinningAround = pos;
        orbitDistance = Vector3.Distance(cameraman.Position, pos);
        orbitingFocused = false;
        spinStartTime = Time.GameTime;
    }

    private static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var angle = EngineMath.Angle(from, to);
        return angle <= maxDegrees || angle == 0 ? to : Quaternion.Slerp(from, to, maxDegrees / angle);
    }
}
