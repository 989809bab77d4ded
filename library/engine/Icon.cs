namespace Library.Engine;

/// <summary>
/// The icons the library's tools draw, loaded by <see cref="Icons_MGMT.GetIcon(icon)"/> from the
/// resource "icons/" + the value's name. Values are fixed: new icons go at the end.
/// </summary>
public enum @icon
{
    /// <summary>The alpha (opacity) channel; drawn from the colour-channel textures.</summary>
    Alpha = 0,

    /// <summary>Something switched on or in use.</summary>
    Active = 1,

    /// <summary>Adds an element.</summary>
    Add = 2,

    /// <summary>An animation or its keyframes.</summary>
    Animation = 3,

    /// <summary>Sound and volume.</summary>
    Audio = 4,

    /// <summary>Goes back one step.</summary>
    Back = 5,

    /// <summary>A book of texts or a manual.</summary>
    Book = 6,

    /// <summary>Saves to a file.</summary>
    Save = 7,

    /// <summary>Closes a panel or a view.</summary>
    Close = 8,

    /// <summary>A logic condition.</summary>
    Condition = 9,

    /// <summary>Settings of a tool or an object.</summary>
    Config = 10,

    /// <summary>Copies to the clipboard.</summary>
    Copy = 11,

    /// <summary>Cuts to the clipboard.</summary>
    Cut = 12,

    /// <summary>Makes something new.</summary>
    Create = 13,

    /// <summary>Clears a field or a list.</summary>
    Clear = 14,

    /// <summary>The community chat.</summary>
    Discord = 15,

    /// <summary>Deletes for good.</summary>
    Delete = 16,

    /// <summary>Marks a task done or confirms.</summary>
    Done = 17,

    /// <summary>Documentation.</summary>
    Docs = 18,

    /// <summary>Downloads from the network.</summary>
    Download = 19,

    /// <summary>Moves down one place.</summary>
    Down = 20,

    /// <summary>Moves to the bottom.</summary>
    DownLast = 21,

    /// <summary>Debugging tools.</summary>
    Debug = 22,

    /// <summary>Clears every selection.</summary>
    DeSelectAll = 23,

    /// <summary>Edits the element.</summary>
    Edit = 24,

    /// <summary>Enters or confirms an entry.</summary>
    Enter = 25,

    /// <summary>Leaves a mode or the program.</summary>
    Exit = 26,

    /// <summary>Sends an e-mail.</summary>
    Email = 27,

    /// <summary>An empty value or slot.</summary>
    Empty = 28,

    /// <summary>A false value.</summary>
    False = 29,

    /// <summary>A folded-out section; folds it back.</summary>
    FoldedOut = 30,

    /// <summary>A folder of files.</summary>
    Folder = 31,

    /// <summary>Makes a new material.</summary>
    NewMaterial = 32,

    /// <summary>Makes a new texture.</summary>
    NewTexture = 33,

    /// <summary>Goes to the next item.</summary>
    Next = 34,

    /// <summary>A switch that is on.</summary>
    On = 35,

    /// <summary>A switch that is off.</summary>
    Off = 36,

    /// <summary>Locked; locks.</summary>
    Lock = 37,

    /// <summary>Unlocked; unlocks.</summary>
    Unlock = 38,

    /// <summary>A list view.</summary>
    List = 39,

    /// <summary>Linked values.</summary>
    Link = 40,

    /// <summary>Values no longer linked.</summary>
    UnLinked = 41,

    /// <summary>Work on the graphics card.</summary>
    GPU = 42,

    /// <summary>Work on the processor.</summary>
    CPU = 43,

    /// <summary>A round shape.</summary>
    Round = 44,

    /// <summary>Searches.</summary>
    Search = 45,

    /// <summary>Code or a script.</summary>
    Script = 46,

    /// <summary>A square shape.</summary>
    Square = 47,

    /// <summary>Saves as a new file.</summary>
    SaveAsNew = 48,

    /// <summary>A state machine.</summary>
    StateMachine = 49,

    /// <summary>One state of a state machine.</summary>
    State = 50,

    /// <summary>Shows a hidden element.</summary>
    Show = 51,

    /// <summary>Selects every element.</summary>
    SelectAll = 52,

    /// <summary>Shares with others.</summary>
    Share = 53,

    /// <summary>Help or an open question.</summary>
    Question = 54,

    /// <summary>Tools and utilities (drawn as a wrench).</summary>
    Tools = 55,

    /// <summary>Previews with the shader being edited.</summary>
    PreviewShader = 56,

    /// <summary>Goes back to the original shader.</summary>
    OriginalShader = 57,

    /// <summary>Undoes the last change.</summary>
    Undo = 58,

    /// <summary>Redoes the change undone last.</summary>
    Redo = 59,

    /// <summary>Undo with nothing to undo.</summary>
    UndoDisabled = 60,

    /// <summary>Redo with nothing to redo.</summary>
    RedoDisabled = 61,

    /// <summary>Plays or starts.</summary>
    Play = 62,

    /// <summary>Records.</summary>
    Record = 63,

    /// <summary>Replaces one thing with another.</summary>
    Replace = 64,

    /// <summary>A true value.</summary>
    True = 65,

    /// <summary>Loads from a file.</summary>
    Load = 66,

    /// <summary>Pauses.</summary>
    Pause = 67,

    /// <summary>A mesh.</summary>
    Mesh = 68,

    /// <summary>Moves an element.</summary>
    Move = 69,

    /// <summary>The red channel; drawn from the colour-channel textures.</summary>
    Red = 70,

    /// <summary>The green channel; drawn from the colour-channel textures.</summary>
    Green = 71,

    /// <summary>The blue channel; drawn from the colour-channel textures.</summary>
    Blue = 72,

    /// <summary>Something switched off or not in use.</summary>
    InActive = 73,

    /// <summary>A hint.</summary>
    Hint = 74,

    /// <summary>Goes to the start.</summary>
    Home = 75,

    /// <summary>Hides an element.</summary>
    Hide = 76,

    /// <summary>Pastes from the clipboard.</summary>
    Paste = 77,

    /// <summary>Reloads or refreshes.</summary>
    Refresh = 78,

    /// <summary>Moves up one place.</summary>
    Up = 79,

    /// <summary>Moves to the top.</summary>
    UpLast = 80,

    /// <summary>A warning.</summary>
    Warning = 81,

    /// <summary>Something in progress; please wait.</summary>
    Wait = 82,
}
