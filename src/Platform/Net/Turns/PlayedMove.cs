namespace Platform;

/// <summary>A move the referee accepted: who played it, its number in the round (from 1), and the move.</summary>
public readonly record struct PlayedMove<TMove>(MatchSide Side, int Sequence, TMove Move) where TMove : struct, INetRecord<TMove>;
