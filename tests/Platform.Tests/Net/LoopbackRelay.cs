using System.Net;
using System.Net.Sockets;

namespace Platform.Tests.Net;

/// <summary>
/// Test equipment: a UDP relay on 127.0.0.1 between one guest and a host, standing in for a bad network. It can
/// drop a share of the packets, hold each one back, flip a byte or cut a packet short, or go silent altogether.
/// The guest joins <see cref="EndPoint"/>; the host sees the guest at the relay's other socket.
/// </summary>
internal sealed class LoopbackRelay : IDisposable
{
    private readonly Socket _front = Bound(), _back = Bound();
    private readonly IPEndPoint _host;
    private readonly Random _random;
    private readonly object _gate = new();
    private readonly PriorityQueue<(Socket From, byte[] Data, EndPoint To), long> _due = new();
    private readonly List<Thread> _threads = new();
    private EndPoint? _guest;
    private volatile bool _stopped;
    private long _guestBytes, _hostBytes;

    public LoopbackRelay(int hostPort, int seed = 7)
    {
        _host = new IPEndPoint(IPAddress.Loopback, hostPort);
        _random = new Random(seed);
        Start(() => Pump(_front, toHost: true));
        Start(() => Pump(_back, toHost: false));
        Start(SendDue);
    }

    public IPEndPoint EndPoint => (IPEndPoint)_front.LocalEndPoint!;
    public double LossShare { get; set; }
    public double CorruptShare { get; set; }
    public double CutShare { get; set; }
    public int DelayMs { get; set; }
    /// <summary>UDP payload bytes each side has sent into the relay, lost ones included.</summary>
    public long GuestBytes => Interlocked.Read(ref _guestBytes);
    public long HostBytes => Interlocked.Read(ref _hostBytes);
    /// <summary>The cable pulled: nothing passes either way.</summary>
    public bool Silent { get; set; }

    private static Socket Bound()
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return socket;
    }

    private void Start(ThreadStart run)
    {
        var thread = new Thread(run) { IsBackground = true, Name = "relay" };
        _threads.Add(thread);
        thread.Start();
    }

    private void Pump(Socket socket, bool toHost)
    {
        var buffer = new byte[2048];
        EndPoint from = new IPEndPoint(IPAddress.Any, 0);
        while (!_stopped)
        {
            int length;
            try { length = socket.ReceiveFrom(buffer, ref from); }
            catch (SocketException) { continue; }
            catch (ObjectDisposedException) { return; }
            Interlocked.Add(ref toHost ? ref _guestBytes : ref _hostBytes, length);
            lock (_gate)
            {
                if (toHost) _guest = from;
                if (Silent || _random.NextDouble() < LossShare || (!toHost && _guest == null)) continue;
                var data = buffer.AsSpan(0, length).ToArray();
                if (data.Length > 1 && _random.NextDouble() < CutShare) data = data[..(_random.Next(data.Length - 1) + 1)];
                if (data.Length > 0 && _random.NextDouble() < CorruptShare) data[_random.Next(data.Length)] ^= (byte)(1 + _random.Next(255));
                _due.Enqueue(toHost ? (_back, data, _host) : (_front, data, _guest!), Environment.TickCount64 + DelayMs);
                Monitor.Pulse(_gate);
            }
        }
    }

    private void SendDue()
    {
        lock (_gate)
        {
            while (!_stopped)
            {
                if (!_due.TryPeek(out var packet, out long due)) { Monitor.Wait(_gate, 50); continue; }
                long wait = due - Environment.TickCount64;
                if (wait > 0) { Monitor.Wait(_gate, (int)wait); continue; }
                _due.Dequeue();
                try { packet.From.SendTo(packet.Data, packet.To); }
                catch (SocketException) { }
                catch (ObjectDisposedException) { return; }
            }
        }
    }

    public void Dispose()
    {
        _stopped = true;
        _front.Dispose();
        _back.Dispose();
        lock (_gate) Monitor.PulseAll(_gate);
        foreach (var thread in _threads) thread.Join(1000);
    }
}
