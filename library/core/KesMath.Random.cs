using System.Numerics;
using Platform;

namespace KestruneUtilities;

// Random directions, drawn from the engine's seeded generator and cached for reuse.
public static partial class KesMath
{
    /// <summary>How many random directions the cache holds before it cycles through them.</summary>
    private const int CachedDirections = 512;

    /// <summary>The cached random unit directions; filled by <see cref="GetRandomPointWithin"/> up to 512, then reused in a cycle.</summary>
    public static readonly List<Vector3> randomNormalized = [];

    /// <summary>The index of the cached direction handed out last once the cache is full.</summary>
    public static int currentNormalized;

    /// <summary>
    /// A random direction scaled by <paramref name="vec"/> per component. The direction is drawn
    /// from a cube and normalised, so it is not spread evenly over the sphere; a draw too close to the
    /// centre gives zero.
    /// </summary>
    public static Vector3 OnSpherePosition(Vector3 vec)
    {
        var v = new Vector3(Rand.Range(-10f, 10f), Rand.Range(-10f, 10f), Rand.Range(-10f, 10f));
        return NormalizedOrZero(v) * vec;
    }

    /// <summary>
    /// A random direction scaled by <paramref name="v3"/> per component, taken from the cache: new
    /// directions until it holds 512, then the cached ones in turn, starting with the second.
    /// </summary>
    public static Vector3 GetRandomPointWithin(Vector3 v3)
    {
        Vector3 direction;
        if (randomNormalized.Count < CachedDirections)
        {
            direction = OnSpherePosition(Vector3.One);
            randomNormalized.Add(direction);
        }
        else
        {
            currentNormalized = (currentNormalized + 1) % CachedDirections;
            direction = randomNormalized[currentNormalized];
        }

        return v3 * direction;
    }

    /// <summary>The vector scaled to length 1, or zero when it is too short to have a direction.</summary>
    private static Vector3 NormalizedOrZero(Vector3 v)
    {
        var length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }
}
