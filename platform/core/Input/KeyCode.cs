namespace Platform;

/// <summary>
/// Keys the engine reads, named by the key on a US layout. The numbers are fixed: letters and the
/// top-row digits are their ASCII codes (letters lower case), the rest follow the classic
/// game-engine key table. Every value is below 512, the number of key slots
/// <see cref="InputState"/> keeps.
/// </summary>
public enum KeyCode
{
    /// <summary>No key. <see cref="InputState"/> files any number outside 0 to 511 in its slot, so what it reads says nothing about a real key.</summary>
    None = 0,

    /// <summary>The backspace key, erasing to the left.</summary>
    Backspace = 8,

    /// <summary>The tab key.</summary>
    Tab = 9,

    /// <summary>The main enter key (the keypad one is <see cref="KeypadEnter"/>).</summary>
    Return = 13,

    /// <summary>The escape key.</summary>
    Escape = 27,

    /// <summary>The space bar.</summary>
    Space = 32,

    /// <summary>The 0 key of the top row, above the letters (the keypad one is <see cref="Keypad0"/>).</summary>
    Alpha0 = 48,

    /// <summary>The 1 key of the top row, above the letters (the keypad one is <see cref="Keypad1"/>).</summary>
    Alpha1,

    /// <summary>The 2 key of the top row, above the letters (the keypad one is <see cref="Keypad2"/>).</summary>
    Alpha2,

    /// <summary>The 3 key of the top row, above the letters (the keypad one is <see cref="Keypad3"/>).</summary>
    Alpha3,

    /// <summary>The 4 key of the top row, above the letters (the keypad one is <see cref="Keypad4"/>).</summary>
    Alpha4,

    /// <summary>The 5 key of the top row, above the letters (the keypad one is <see cref="Keypad5"/>).</summary>
    Alpha5,

    /// <summary>The 6 key of the top row, above the letters (the keypad one is <see cref="Keypad6"/>).</summary>
    Alpha6,

    /// <summary>The 7 key of the top row, above the letters (the keypad one is <see cref="Keypad7"/>).</summary>
    Alpha7,

    /// <summary>The 8 key of the top row, above the letters (the keypad one is <see cref="Keypad8"/>).</summary>
    Alpha8,

    /// <summary>The 9 key of the top row, above the letters (the keypad one is <see cref="Keypad9"/>).</summary>
    Alpha9,

    /// <summary>The letter key A.</summary>
    A = 97,

    /// <summary>The letter key B.</summary>
    B,

    /// <summary>The letter key C.</summary>
    C,

    /// <summary>The letter key D.</summary>
    D,

    /// <summary>The letter key E.</summary>
    E,

    /// <summary>The letter key F.</summary>
    F,

    /// <summary>The letter key G.</summary>
    G,

    /// <summary>The letter key H.</summary>
    H,

    /// <summary>The letter key I.</summary>
    I,

    /// <summary>The letter key J.</summary>
    J,

    /// <summary>The letter key K.</summary>
    K,

    /// <summary>The letter key L.</summary>
    L,

    /// <summary>The letter key M.</summary>
    M,

    /// <summary>The letter key N.</summary>
    N,

    /// <summary>The letter key O.</summary>
    O,

    /// <summary>The letter key P.</summary>
    P,

    /// <summary>The letter key Q.</summary>
    Q,

    /// <summary>The letter key R.</summary>
    R,

    /// <summary>The letter key S.</summary>
    S,

    /// <summary>The letter key T.</summary>
    T,

    /// <summary>The letter key U.</summary>
    U,

    /// <summary>The letter key V.</summary>
    V,

    /// <summary>The letter key W.</summary>
    W,

    /// <summary>The letter key X.</summary>
    X,

    /// <summary>The letter key Y.</summary>
    Y,

    /// <summary>The letter key Z.</summary>
    Z,

    /// <summary>The forward delete key.</summary>
    Delete = 127,

    /// <summary>The 0 key of the numeric keypad.</summary>
    Keypad0 = 256,

    /// <summary>The 1 key of the numeric keypad.</summary>
    Keypad1,

    /// <summary>The 2 key of the numeric keypad.</summary>
    Keypad2,

    /// <summary>The 3 key of the numeric keypad.</summary>
    Keypad3,

    /// <summary>The 4 key of the numeric keypad.</summary>
    Keypad4,

    /// <summary>The 5 key of the numeric keypad.</summary>
    Keypad5,

    /// <summary>The 6 key of the numeric keypad.</summary>
    Keypad6,

    /// <summary>The 7 key of the numeric keypad.</summary>
    Keypad7,

    /// <summary>The 8 key of the numeric keypad.</summary>
    Keypad8,

    /// <summary>The 9 key of the numeric keypad.</summary>
    Keypad9,

    /// <summary>The enter key of the numeric keypad.</summary>
    KeypadEnter = 271,

    /// <summary>The cursor key pointing up.</summary>
    UpArrow = 273,

    /// <summary>The cursor key pointing down.</summary>
    DownArrow,

    /// <summary>The cursor key pointing right.</summary>
    RightArrow,

    /// <summary>The cursor key pointing left.</summary>
    LeftArrow,

    /// <summary>Function key F1.</summary>
    F1 = 282,

    /// <summary>Function key F2.</summary>
    F2,

    /// <summary>Function key F3.</summary>
    F3,

    /// <summary>Function key F4.</summary>
    F4,

    /// <summary>Function key F5.</summary>
    F5,

    /// <summary>Function key F6.</summary>
    F6,

    /// <summary>Function key F7.</summary>
    F7,

    /// <summary>Function key F8.</summary>
    F8,

    /// <summary>Function key F9.</summary>
    F9,

    /// <summary>Function key F10.</summary>
    F10,

    /// <summary>Function key F11.</summary>
    F11,

    /// <summary>Function key F12.</summary>
    F12,

    /// <summary>The shift key left of the letters.</summary>
    LeftShift = 304,

    /// <summary>The shift key right of the letters.</summary>
    RightShift = 303,

    /// <summary>The control key on the left.</summary>
    LeftControl = 306,

    /// <summary>The control key on the right.</summary>
    RightControl = 305,

    /// <summary>The alt key on the left.</summary>
    LeftAlt = 308,

    /// <summary>The alt key on the right (AltGr on many layouts).</summary>
    RightAlt = 307,
}
