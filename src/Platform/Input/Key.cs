namespace Platform;

/// <summary>The keys the games read. Escape is the back key (code 27).</summary>
public enum Key
{
    Escape = 27,
    Space = 32,
    Enter = 13,
    A = 'A', D = 'D', R = 'R', S = 'S', T = 'T', W = 'W',
    Left = 256, Right, Up, Down,
}
