namespace Scopeshot.Engine.Input;

/// <summary>Keyboard keys the game and its developer shortcuts read.</summary>
public enum KeyCode
{
    /// <summary>No key.</summary>
    None,
    /// <summary>Letter key A (by its place on a US layout).</summary>
    A,
    /// <summary>Letter key B (by its place on a US layout).</summary>
    B,
    /// <summary>Letter key C (by its place on a US layout).</summary>
    C,
    /// <summary>Letter key D (by its place on a US layout).</summary>
    D,
    /// <summary>Letter key E (by its place on a US layout).</summary>
    E,
    /// <summary>Letter key F (by its place on a US layout).</summary>
    F,
    /// <summary>Letter key G (by its place on a US layout).</summary>
    G,
    /// <summary>Letter key H (by its place on a US layout).</summary>
    H,
    /// <summary>Letter key I (by its place on a US layout).</summary>
    I,
    /// <summary>Letter key J (by its place on a US layout).</summary>
    J,
    /// <summary>Letter key K (by its place on a US layout).</summary>
    K,
    /// <summary>Letter key L (by its place on a US layout).</summary>
    L,
    /// <summary>Letter key M (by its place on a US layout).</summary>
    M,
    /// <summary>Letter key N (by its place on a US layout).</summary>
    N,
    /// <summary>Letter key O (by its place on a US layout).</summary>
    O,
    /// <summary>Letter key P (by its place on a US layout).</summary>
    P,
    /// <summary>Letter key Q (by its place on a US layout).</summary>
    Q,
    /// <summary>Letter key R (by its place on a US layout).</summary>
    R,
    /// <summary>Letter key S (by its place on a US layout).</summary>
    S,
    /// <summary>Letter key T (by its place on a US layout).</summary>
    T,
    /// <summary>Letter key U (by its place on a US layout).</summary>
    U,
    /// <summary>Letter key V (by its place on a US layout).</summary>
    V,
    /// <summary>Letter key W (by its place on a US layout).</summary>
    W,
    /// <summary>Letter key X (by its place on a US layout).</summary>
    X,
    /// <summary>Letter key Y (by its place on a US layout).</summary>
    Y,
    /// <summary>Letter key Z (by its place on a US layout).</summary>
    Z,
    /// <summary>Digit 0 on the main row, not the keypad.</summary>
    Alpha0,
    /// <summary>Digit 1 on the main row, not the keypad.</summary>
    Alpha1,
    /// <summary>Digit 2 on the main row, not the keypad.</summary>
    Alpha2,
    /// <summary>Digit 3 on the main row, not the keypad.</summary>
    Alpha3,
    /// <summary>Digit 4 on the main row, not the keypad.</summary>
    Alpha4,
    /// <summary>Digit 5 on the main row, not the keypad.</summary>
    Alpha5,
    /// <summary>Digit 6 on the main row, not the keypad.</summary>
    Alpha6,
    /// <summary>Digit 7 on the main row, not the keypad.</summary>
    Alpha7,
    /// <summary>Digit 8 on the main row, not the keypad.</summary>
    Alpha8,
    /// <summary>Digit 9 on the main row, not the keypad.</summary>
    Alpha9,
    /// <summary>Function key F1.</summary>
    F1,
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

    /// <summary>Also what the Android back key reports.</summary>
    Escape,
    /// <summary>The space bar.</summary>
    Space,
    /// <summary>Enter on the main block.</summary>
    Return,
    /// <summary>The erase key above Enter.</summary>
    Backspace,
    /// <summary>The tab key.</summary>
    Tab,
    /// <summary>Cursor up.</summary>
    UpArrow,
    /// <summary>Cursor down.</summary>
    DownArrow,
    /// <summary>Cursor left.</summary>
    LeftArrow,
    /// <summary>Cursor right.</summary>
    RightArrow,
    /// <summary>Shift on the left.</summary>
    LeftShift,
    /// <summary>Shift on the right.</summary>
    RightShift,
    /// <summary>Control on the left.</summary>
    LeftControl,
    /// <summary>Control on the right.</summary>
    RightControl,
    /// <summary>Alt on the left.</summary>
    LeftAlt,
    /// <summary>Alt (AltGr) on the right.</summary>
    RightAlt,
}
