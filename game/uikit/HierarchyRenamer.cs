using Platform;

namespace Game.UiKit;

/// <summary>Renames a hierarchy in one go: a text found in the names of its object and the active objects below is replaced.</summary>
public sealed class HierarchyRenamer : Behaviour
{
    public string? find;
    public string? replaceWith;

    /// <summary>Shown as a tick beside the button; the renamer itself does not read it.</summary>
    public bool rename;

    /// <summary>Renames; bound to a button. An empty <see cref="find"/> renames nothing.</summary>
    public void OnButtonClicked()
    {
        if (string.IsNullOrEmpty(find))
        {
            return;
        }

        Rename(Transform, find, replaceWith ?? "");
    }

    private static void Rename(Transform t, string find, string replaceWith)
    {
        t.SceneObject.Name = t.SceneObject.Name.Replace(find, replaceWith, StringComparison.Ordinal);
        foreach (var child in t.Children)
        {
            if (child.SceneObject.ActiveSelf)
            {
                Rename(child, find, replaceWith);
            }
        }
    }
}
