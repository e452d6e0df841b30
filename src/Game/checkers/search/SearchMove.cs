namespace Checkers;

/// <summary>One step or one jump, between square ids (X + 8 × Y); a capture chain is one move per jump.</summary>
public readonly record struct SearchMove(byte From, byte To)
{
    public bool IsJump => Math.Abs(To - From) > 9;
}
