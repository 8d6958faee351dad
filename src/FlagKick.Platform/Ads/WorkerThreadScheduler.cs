using System.Diagnostics;

namespace FlagKick.Platform.Ads;

/// <summary>
/// Delivers callbacks on one background thread of its own, as a phone's advertising SDK reports from
/// its own UI thread: never on the game's main thread, one at a time, earliest due first and, for the
/// same due time, in the order scheduled. The thread starts with the first callback and ends after a
/// few idle seconds, so a run that asks for no ads has none.
/// </summary>
public sealed class WorkerThreadScheduler : IAdCallbackScheduler
{
    private static readonly TimeSpan IdleExit = TimeSpan.FromSeconds(5);

    private readonly object gate = new();
    private readonly PriorityQueue<Action, (long Due, long Order)> pending = new();
    private long scheduled;
    private bool running;

    /// <inheritdoc />
    public void Schedule(TimeSpan delay, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var due = Stopwatch.GetTimestamp() + (long)(Math.Max(0, delay.TotalSeconds) * Stopwatch.Frequency);
        lock (gate)
        {
            pending.Enqueue(callback, (due, scheduled++));
            if (!running)
            {
                running = true;
                new Thread(Run) { IsBackground = true, Name = "ads callbacks" }.Start();
            }
            else
            {
                Monitor.Pulse(gate);
            }
        }
    }

    private void Run()
    {
        while (true)
        {
            Action next;
            lock (gate)
            {
                while (true)
                {
                    if (pending.TryPeek(out _, out var key))
                    {
                        var wait = key.Due - Stopwatch.GetTimestamp();
                        if (wait <= 0)
                        {
                            next = pending.Dequeue();
                            break;
                        }

                        Monitor.Wait(gate, TimeSpan.FromSeconds(wait / (double)Stopwatch.Frequency));
                    }
                    else if (!Monitor.Wait(gate, IdleExit) && pending.Count == 0)
                    {
                        running = false;
                        return;
                    }
                }
            }

            next();
        }
    }
}
