using System.Numerics;
using Platform;
using Platform.UI;

namespace Library.Engine;

// Interface graphics and rectangles: colour and alpha setting that skips missing elements, and pivot moves that keep the place.
public static partial class EngineUtils
{
    /// <summary>Sets a graphic's alpha, keeping its colour; false when the graphic is missing or already has that alpha, so callers can tell a real change.</summary>
    public static bool TrySetAlpha(Graphic? graphic, float alpha)
    {
        if (IsNullOrDestroyed_Obj(graphic) || MathF.Abs(graphic!.Color.a - alpha) < float.Epsilon)
        {
            return false;
        }

        graphic.Color = graphic.Color.WithAlpha(alpha);
        return true;
    }

    /// <summary>Sets the alpha of every graphic of <paramref name="list"/>; a missing list does nothing.</summary>
    public static void TrySetAlpha(IEnumerable<Graphic?>? list, float alpha) => ForEach(list, g => TrySetAlpha(g, alpha));

    /// <summary>Sets a graphic's red, green and blue, keeping its alpha (so a fade under way goes on); false for a missing graphic.</summary>
    public static bool TrySetColor_RGB(Graphic? graphic, Color color)
    {
        if (IsNullOrDestroyed_Obj(graphic))
        {
            return false;
        }

        graphic!.Color = color.WithAlpha(graphic.Color.a);
        return true;
    }

    /// <summary>Sets red, green and blue of every graphic of <paramref name="list"/>; a missing list does nothing.</summary>
    public static void TrySetColor_RGB(IEnumerable<Graphic?>? list, Color color) => ForEach(list, g => TrySetColor_RGB(g, color));

    /// <summary>Sets a graphic's whole colour, alpha included; false for a missing graphic.</summary>
    public static bool TrySetColor_RGBA(Graphic? graphic, Color color)
    {
        if (IsNullOrDestroyed_Obj(graphic))
        {
            return false;
        }

        graphic!.Color = color;
        return true;
    }

    /// <summary>Sets the whole colour of every graphic of <paramref name="list"/>; a missing list does nothing.</summary>
    public static void TrySetColor_RGBA(IEnumerable<Graphic?>? list, Color color) => ForEach(list, g => TrySetColor_RGBA(g, color));

    /// <summary>Scales every live graphic of <paramref name="list"/> evenly to <paramref name="size"/>; a missing list does nothing.</summary>
    public static void TrySetLocalScale(IEnumerable<Graphic?>? list, float size) =>
        ForEach(list, g =>
        {
            if (!IsNullOrDestroyed_Obj(g))
            {
                g!.RectTransform.LocalScale = new Vector3(size);
            }
        });

    /// <summary>The colour made fully opaque.</summary>
    public static Color ToOpaque(Color color) => color.WithAlpha(1);

    /// <summary>The colour made fully transparent, ready to fade in from.</summary>
    public static Color ToTransparent(Color color) => color.WithAlpha(0);

    /// <summary>Moves a rectangle's pivot without moving the rectangle on screen; nothing for a missing rectangle.</summary>
    public static void SetPivotTryKeepPosition(RectTransform? rect, Vector2 pivot)
    {
        if (IsNullOrDestroyed_Obj(rect))
        {
            return;
        }

        var size = rect!.Size;
        var scale = rect.LocalScale.X;
        var shift = scale * size * (rect.Pivot - pivot);
        var kept = rect.LocalPosition;
        rect.Pivot = pivot;
        rect.LocalPosition = new Vector3(kept.X - shift.X, kept.Y - shift.Y, kept.Z);
    }

    /// <inheritdoc cref="SetPivotTryKeepPosition(RectTransform?, Vector2)"/>
    public static void SetPivotTryKeepPosition(RectTransform? rect, float pivotX, float pivotY) =>
        SetPivotTryKeepPosition(rect, new Vector2(pivotX, pivotY));

    private static void ForEach<T>(IEnumerable<T>? list, Action<T> action)
    {
        if (list is null)
        {
            return;
        }

        foreach (var item in list)
        {
            action(item);
        }
    }
}
