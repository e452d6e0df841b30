namespace Platform;

/// <summary>
/// The network's side of the conversation: runs callbacks on background threads, one at a time and in
/// the order they became due, after an optional delay. Counts what is still to run, so a test can wait
/// until the network has gone quiet instead of sleeping.
/// </summary>
internal sealed class AdDispatcher
{
    private readonly object _gate = new();
    private readonly Queue<Action> _due = new();
    private readonly Action<Exception> _onFault;
    private bool _draining;
    private int _pending;

    public AdDispatcher(Action<Exception> onFault) => _onFault = onFault;

    public void Post(Action job, TimeSpan delay)
    {
        lock (_gate) _pending++;
        if (delay <= TimeSpan.Zero) Enqueue(job);
        else Task.Delay(delay).ContinueWith(_ => Enqueue(job), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private void Enqueue(Action job)
    {
        lock (_gate)
        {
            _due.Enqueue(job);
            if (_draining) return;
            _draining = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static d => d.Drain(), this, preferLocal: false);
    }

    private void Drain()
    {
        while (true)
        {
            Action job;
            lock (_gate)
            {
                if (_due.Count == 0)
                {
                    _draining = false;
                    return;
                }
                job = _due.Dequeue();
            }
            try { job(); }
            catch (Exception e) { _onFault(e); }
            lock (_gate)
            {
                if (--_pending == 0) Monitor.PulseAll(_gate);
            }
        }
    }

    /// <summary>Blocks until every posted job, and every job those posted, has run; false on time-out.</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        var deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (_gate)
        {
            while (_pending > 0)
            {
                long left = deadline - Environment.TickCount64;
                if (left <= 0) return false;
                Monitor.Wait(_gate, (int)Math.Min(left, int.MaxValue));
            }
            return true;
        }
    }
}
