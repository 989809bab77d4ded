/*
 * Holds each enabled canvas once, lays them out on request, and fills caller-owned lists with the
 * root canvases of one render mode, screen overlays sorted by SortingOrder.
 */
namespace Platform.UI;

/// <summary>The enabled canvases of an engine, in the order they were enabled.</summary>
internal sealed class CanvasSet
{
    private readonly List<Canvas> canvases = [];

    public void Add(Canvas canvas)
    {
        // A canvas added again keeps its earlier place.
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
        }
    }

    public void Remove(Canvas canvas) => canvases.Remove(canvas);

    public void UpdateLayouts()
    {
        // Indexing tolerates canvases being added or removed during UpdateLayout, where foreach
        // would throw.
        for (var i = 0; i < canvases.Count; i++)
        {
            canvases[i].UpdateLayout();
        }
    }

    public void ScreenInDrawOrder(List<Canvas> into)
    {
        into.Clear();
        foreach (var c in canvases)
        {
            if (c.RenderMode == RenderMode.ScreenSpaceOverlay && c.IsRootCanvas)
            {
                into.Add(c);
            }
        }

        // Insertion sort keeps equal sorting orders in enabling order and allocates nothing.
        for (var i = 1; i < into.Count; i++)
        {
            var item = into[i];
            var j = i - 1;
            // The strict comparison stops at equals: orders 2, 1, 1 become 1, 1, 2 with both 1s
            // still in enabling order.
            while (j >= 0 && into[j].SortingOrder > item.SortingOrder)
            {
                into[j + 1] = into[j];
                j--;
            }

            into[j + 1] = item;
        }
    }

    /// <summary>
    /// Replaces whatever the list held and keeps enabling order, ignoring SortingOrder.
    /// </summary>
    public void World(List<Canvas> into)
    {
        into.Clear();
        foreach (var c in canvases)
        {
            if (c.RenderMode == RenderMode.WorldSpace && c.IsRootCanvas)
            {
                into.Add(c);
            }
        }
    }
}
