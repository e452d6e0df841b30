namespace Platform;

/// <summary>
/// What a guest's join request carries and what a refusal answers. Both start with a mark of their own, so a
/// stranger's bytes that happen to reach the host are told apart from a join at the first field.
/// </summary>
internal static class Handshake
{
    public const int MaxGameIdBytes = 32;
    public const int MaxNameBytes = 48;
    private const ushort JoinMark = 0x4A53, RefusalMark = 0x5253, ProbeMark = 0x5053, AnswerMark = 0x4153;

    public readonly record struct Join(ushort Version, string GameId, string MatchCode);

    public readonly record struct Answer(ushort Version, string GameId, string HostName);

    public static void WriteJoin(MessageWriter w, in Join join)
    {
        w.Reset();
        w.WriteUShort(JoinMark);
        w.WriteUShort(join.Version);
        w.WriteText(join.GameId, MaxGameIdBytes);
        w.WriteText(join.MatchCode, MatchCode.Length * 4);
    }

    public static bool TryReadJoin(ReadOnlySpan<byte> data, out Join join)
    {
        var r = new MessageReader(data);
        r.ReadUShort(JoinMark, JoinMark);
        join = new Join(r.ReadUShort(), r.ReadText(MaxGameIdBytes), r.ReadText(MatchCode.Length * 4));
        return r.Finish();
    }

    public static void WriteRefusal(MessageWriter w, NetCloseReason reason)
    {
        w.Reset();
        w.WriteUShort(RefusalMark);
        w.WriteByte((byte)reason);
    }

    /// <summary>The host's reason for a refusal; <see cref="NetCloseReason.Refused"/> when it cannot be read.</summary>
    public static NetCloseReason ReadRefusal(ReadOnlySpan<byte> data)
    {
        var r = new MessageReader(data);
        r.ReadUShort(RefusalMark, RefusalMark);
        var reason = (NetCloseReason)r.ReadByte((byte)NetCloseReason.DifferentVersion, (byte)NetCloseReason.HostBusy);
        return r.Finish() ? reason : NetCloseReason.Refused;
    }

    public static void WriteProbe(MessageWriter w, ushort version, string gameId)
    {
        w.Reset();
        w.WriteUShort(ProbeMark);
        w.WriteUShort(version);
        w.WriteText(gameId, MaxGameIdBytes);
    }

    public static bool IsProbe(ReadOnlySpan<byte> data)
    {
        var r = new MessageReader(data);
        r.ReadUShort(ProbeMark, ProbeMark);
        r.ReadUShort();
        r.ReadText(MaxGameIdBytes);
        return r.Finish();
    }

    public static void WriteAnswer(MessageWriter w, in Answer answer)
    {
        w.Reset();
        w.WriteUShort(AnswerMark);
        w.WriteUShort(answer.Version);
        w.WriteText(answer.GameId, MaxGameIdBytes);
        w.WriteText(answer.HostName, MaxNameBytes);
    }

    public static bool TryReadAnswer(ReadOnlySpan<byte> data, out Answer answer)
    {
        var r = new MessageReader(data);
        r.ReadUShort(AnswerMark, AnswerMark);
        answer = new Answer(r.ReadUShort(), r.ReadText(MaxGameIdBytes), r.ReadText(MaxNameBytes));
        return r.Finish();
    }
}
