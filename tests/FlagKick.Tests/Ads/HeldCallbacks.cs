using FlagKick.Platform.Ads;

namespace FlagKick.Tests.Ads;

/// <summary>
/// A callback scheduler that keeps what the stand-in schedules until the test lets it go, on the
/// test's thread or on a thread of its own, in the order scheduled (delays are ignored).
/// </summary>
internal sealed class HeldCallbacks : IAdCallbackScheduler
{
    private readonly Queue<Action> held = new();
    private readonly object gate = new();

    public int Count
    {
        get
        {
            lock (gate)
            {
                return held.Count;
            }
        }
    }

    public void Schedule(TimeSpan delay, Action callback)
    {
        lock (gate)
        {
            held.Enqueue(callback);
        }
    }

    /// <summary>Runs everything held, and whatever that schedules in turn, here.</summary>
    public void RunAll()
    {
        while (TryTake(out var next))
        {
            next();
        }
    }

    /// <summary>Runs everything held on another thread and waits for it; returns that thread's id.</summary>
    public int RunAllOnWorker()
    {
        var id = 0;
        Exception? failure = null;
        var worker = new Thread(() =>
        {
            id = Environment.CurrentManagedThreadId;
            try
            {
                RunAll();
            }
            catch (Exception e)
            {
                failure = e;
            }
        });
        worker.Start();
        worker.Join();
        if (failure is not null)
        {
            throw new InvalidOperationException("A callback threw on the worker thread.", failure);
        }

        return id;
    }

    private bool TryTake(out Action next)
    {
        lock (gate)
        {
            return held.TryDequeue(out next!);
        }
    }
}
