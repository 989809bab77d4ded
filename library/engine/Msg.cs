namespace Library.Engine;

/// <summary>
/// The fixed interface messages the library's own tools show, looked up through
/// <see cref="LazyTranslations"/> in the device language. Values are stored with translations, so
/// they never change; new messages go at the end.
/// </summary>
public enum Msg
{
    /// <summary>Labels a plain texture field: "Texture".</summary>
    Texture2D = 0,

    /// <summary>Labels a render-target field: "Render Texture".</summary>
    RenderTexture = 1,

    /// <summary>Tells the user a delayed text edit waits for Enter.</summary>
    editDelayed_HitEnter = 2,

    /// <summary>The button that opens an element for inspection.</summary>
    InspectElement = 3,

    /// <summary>The button that points out an element in the project.</summary>
    HighlightElement = 4,

    /// <summary>The button that removes one element of a list.</summary>
    RemoveFromList = 5,

    /// <summary>The button that adds a newly made element to a list.</summary>
    AddNewListElement = 6,

    /// <summary>The button that adds an empty (null or default) element to a list.</summary>
    AddEmptyListElement = 7,

    /// <summary>The button that goes back from an element to its list.</summary>
    ReturnToList = 8,

    /// <summary>The button that empties a reference.</summary>
    MakeElementNull = 9,

    /// <summary>The prompt for the name of a new object, its kind as placeholder {0}; English only.</summary>
    NameNewBeforeInstancing_1p = 10,

    /// <summary>Labels something new: "New".</summary>
    New = 11,
}
