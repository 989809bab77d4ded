namespace Library.Transitions;

/// <summary>
/// Values that move towards their targets so that they arrive together: every frame the one that
/// would take longest at its own speed decides the portion of the way all of them cover. The kinds
/// drive floats, colours, transforms, interface rectangles and graphics, shader properties and
/// texture cross-fades.
/// </summary>
public static partial class LinkedLerp
{
    /// <summary>Below this squared distance a vector or colour counts as arrived and is no longer written.</summary>
    internal const float ArrivedSquared = 9.9999994e-11f;

    /// <summary>The sum of the squared channel differences of two colours, alpha included.</summary>
    internal static float SquaredDistance(Platform.Color a, Platform.Color b)
    {
        var d = a - b;
        return (d.r * d.r) + (d.g * d.g) + (d.b * d.b) + (d.a * d.a);
    }
}
