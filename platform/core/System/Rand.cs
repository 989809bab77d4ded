namespace Platform;

/// <summary>The engine's random numbers: seeded, so that a headless run repeats itself exactly.</summary>
public static class Rand
{
    // Code that runs outside an engine (a tool, a library call from a plain program) still gets numbers.
    private static readonly System.Random Detached = new();

    private static System.Random State => Engine.CurrentOrNull?.Random ?? Detached;

    /// <summary>Restarts the running engine's numbers from <paramref name="seed"/>, so what follows repeats exactly.</summary>
    public static void InitState(int seed) => Engine.Current.Random = NewState(seed);

    internal static System.Random NewState(int seed) => new(seed);

    /// <summary>A whole number from <paramref name="minInclusive"/> up to, not including, <paramref name="maxExclusive"/>; min when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : State.Next(minInclusive, maxExclusive);

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static float Range(float min, float max) => min + ((max - min) * Value);

    /// <summary>A number from 0 to 1, both included.</summary>
    public static float Value => (float)(State.Next(0, 16777217) / 16777216.0);

    /// <summary>A point spread evenly over the disc of radius 1 around the origin, its edge included.</summary>
    public static System.Numerics.Vector2 InsideUnitCircle
    {
        get
        {
            var angle = Range(0f, MathF.PI * 2);
            var radius = MathF.Sqrt(Value);
            return new System.Numerics.Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
    }

    /// <summary>A point spread evenly through the ball of radius 1 around the origin, its surface included.</summary>
    public static System.Numerics.Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new System.Numerics.Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f)
                {
                    return v;
                }
            }
        }
    }
}
