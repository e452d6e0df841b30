namespace Platform;

/// <summary>
/// One-shot commands of a real-time game played in turns (a shot, a throw), sent by the guest reliably and in
/// order: unlike a stick, a lost shot is not made up for by the next packet.
/// </summary>
public sealed class LiveCommands<TCommand> : IDisposable where TCommand : struct, INetRecord<TCommand>
{
    private readonly NetSession _session;
    private readonly Action<CommandMessage<TCommand>> _onCommand;

    public LiveCommands(NetSession session)
    {
        _session = session;
        _onCommand = OnCommand;
        session.Messages.Add(_onCommand, null);
    }

    /// <summary>On the host: the guest's command, once each, in the order sent.</summary>
    public GameEvent<TCommand> Received { get; } = new();

    /// <summary>On the guest: sends the command; false while there is no connection.</summary>
    public bool Send(in TCommand command)
    {
        if (_session.IsHost) throw new InvalidOperationException("The host plays its own commands where it simulates.");
        return _session.Send(new CommandMessage<TCommand>(command));
    }

    public void Dispose() => _session.Messages.Off(_onCommand);

    private void OnCommand(CommandMessage<TCommand> message)
    {
        if (!_session.IsHost) { _session.Ignore("a command sent to the guest", null); return; }
        Received.Invoke(message.Command);
    }
}
