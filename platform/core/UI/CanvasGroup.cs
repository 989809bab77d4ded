namespace Platform.UI;

/// <summary>
/// Settings for a whole branch of the interface: an alpha that multiplies the alpha of every
/// element below it (and of nested groups), whether the controls below take input, and whether
/// the elements below can be hit by the pointer at all.
/// </summary>
public sealed class CanvasGroup : Behaviour, IAlphaTarget
{
    private float alpha = 1f;

    /// <summary>The group's own alpha, 0 (the branch is invisible) to 1; values outside are clamped. Alpha fades animate it.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False turns off every button and slider below (they show disabled); they still block the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets the pointer through the whole branch to whatever lies beneath it, as if its elements were not there.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether the groups above this one are ignored, for alpha, interaction and raycasts alike.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>This group's alpha times that of the enabled groups above it.</summary>
    public float EffectiveAlpha => AlphaAt(Transform);

    /// <summary>The product of the alphas of the enabled groups on <paramref name="transform"/> and above.</summary>
    public static float AlphaAt(Transform transform)
    {
        var result = 1f;
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (Find(t.SceneObject) is { } group)
            {
                result *= group.alpha;
                if (group.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return result;
    }

    /// <summary>False when an enabled group on <paramref name="transform"/> or above turns interaction off.</summary>
    public static bool InteractableAt(Transform transform) => AllAllow(transform, static g => g.Interactable);

    /// <summary>False when an enabled group on <paramref name="transform"/> or above lets the pointer through.</summary>
    public static bool BlocksRaycastsAt(Transform transform) => AllAllow(transform, static g => g.BlocksRaycasts);

    private static bool AllAllow(Transform transform, Func<CanvasGroup, bool> allows)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (Find(t.SceneObject) is { } group)
            {
                if (!allows(group))
                {
                    return false;
                }

                if (group.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return true;
    }

    private static CanvasGroup? Find(SceneObject so)
    {
        var components = so.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { IsDestroyed: false, Enabled: true } group)
            {
                return group;
            }
        }

        return null;
    }
}
