using Library.Engine;

namespace Library.Transitions;

/// <summary>The two passes of a linked set, and fading, run over a whole array or list; missing and destroyed elements are skipped.</summary>
public static class LinkedLerpingExtensions
{
    /// <summary>The first pass for every element: the shared portion of the frame.</summary>
    public static void Portion<T>(this IReadOnlyList<T>? list, LerpData ld)
        where T : ILinkedLerping?
    {
        if (list is null)
        {
            return;
        }

        for (var i = 0; i < list.Count; i++)
        {
            var value = list[i];
            if (!EngineUtils.IsNullOrDestroyed_Obj(value))
            {
                value!.Portion(ld);
            }
        }
    }

    /// <summary>The second pass for every element: each moves by the portion the first pass found.</summary>
    public static void Lerp<T>(this IReadOnlyList<T>? list, LerpData ld, bool canTeleport = false)
        where T : ILinkedLerping?
    {
        if (list is null)
        {
            return;
        }

        for (var i = 0; i < list.Count; i++)
        {
            var value = list[i];
            if (!EngineUtils.IsNullOrDestroyed_Obj(value))
            {
                value!.Lerp(ld, canTeleport);
            }
        }
    }

    /// <summary>Tells every element that manages its own fading to fade away.</summary>
    public static void FadeAway<T>(this IReadOnlyList<T>? list)
    {
        if (list is null)
        {
            return;
        }

        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is IManageFading fading && !EngineUtils.IsNullOrDestroyed_Obj(fading))
            {
                fading.FadeAway();
            }
        }
    }

    /// <summary>Asks every element that manages its own fading to fade in; whether any did (false for a missing list).</summary>
    public static bool TryFadeIn<T>(this IReadOnlyList<T>? list)
    {
        if (list is null)
        {
            return false;
        }

        var any = false;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is IManageFading fading && !EngineUtils.IsNullOrDestroyed_Obj(fading))
            {
                any |= fading.TryFadeIn();
            }
        }

        return any;
    }
}
