namespace Platform;

/// <summary>
/// The keys the games and menus read. Escape is the back key (code 27), Backspace the text fields' rubber. A digit
/// is the same key on the top row and on the keypad; Shift is either shift key.
/// </summary>
public enum Key
{
    Backspace = 8,
    Tab = 9,
    Escape = 27,
    Space = 32,
    Enter = 13,
    Digit1 = '1', Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    A = 'A', D = 'D', R = 'R', S = 'S', T = 'T', W = 'W',
    Left = 256, Right, Up, Down, Shift,
}
