namespace FlagKick.Platform.Ads;

/// <summary>
/// What the stand-in's ads of every format share: the ad unit, the state the inspector lists, and a
/// load that reports after the stand-in's delay on the callback thread. The state is changed from
/// the main thread (load, show, destroy) and from the callback thread (a load's result), so every
/// change happens under the ad's lock; a result that comes back after the ad was loaded again or
/// destroyed is dropped instead of bringing it back.
/// </summary>
internal abstract class OfflineAd
{
    private readonly object gate = new();
    private OfflineAdState state;
    private int generation;
    private string? error;

    protected OfflineAd(OfflineMobileAds sdk, AdFormat format, string adUnitId)
    {
        Sdk = sdk;
        Format = format;
        AdUnitId = adUnitId ?? string.Empty;
    }

    public AdFormat Format { get; }

    public string AdUnitId { get; }

    public OfflineAdState State
    {
        get
        {
            lock (gate)
            {
                return state;
            }
        }
    }

    /// <summary>The message of the last failed load or show, or null.</summary>
    public string? LastError
    {
        get
        {
            lock (gate)
            {
                return error;
            }
        }
    }

    internal OfflineMobileAds Sdk { get; }

    /// <summary>Starts a load; <paramref name="completed"/> gets null or the error, on the callback thread.</summary>
    protected void StartLoad(AdRequest request, Action<AdError?> completed)
    {
        ArgumentNullException.ThrowIfNull(request);
        int ticket;
        lock (gate)
        {
            if (state is OfflineAdState.Destroyed or OfflineAdState.Showing)
            {
                return;
            }

            state = OfflineAdState.Loading;
            error = null;
            ticket = ++generation;
        }

        Sdk.NoteRequest(request);
        Sdk.NoteChange();
        var outcome = Sdk.DecideLoad(AdUnitId);
        Sdk.Schedule(Sdk.Options.LoadDelay, () =>
        {
            lock (gate)
            {
                if (ticket != generation || state != OfflineAdState.Loading)
                {
                    return;
                }

                state = outcome is null ? OfflineAdState.Loaded : OfflineAdState.Failed;
                error = outcome?.Message;
            }

            Sdk.NoteChange();
            completed(outcome);
        });
    }

    /// <summary>Moves a loaded ad on to the screen; false when it is not loaded (not yet, failed, used or destroyed).</summary>
    public bool TryBeginShow()
    {
        lock (gate)
        {
            if (state != OfflineAdState.Loaded)
            {
                return false;
            }

            state = OfflineAdState.Showing;
        }

        Sdk.NoteChange();
        return true;
    }

    /// <summary>The ad was closed: it has been used.</summary>
    public void EndShow()
    {
        lock (gate)
        {
            if (state != OfflineAdState.Showing)
            {
                return;
            }

            state = OfflineAdState.Used;
        }

        Sdk.NoteChange();
    }

    /// <summary>Notes a failed show for the inspector.</summary>
    public void NoteShowError(AdError showError)
    {
        lock (gate)
        {
            error = showError.Message;
        }

        Sdk.NoteChange();
    }

    /// <summary>Releases the ad; false when it already was. A load under way is dropped.</summary>
    protected bool MarkDestroyed()
    {
        lock (gate)
        {
            if (state == OfflineAdState.Destroyed)
            {
                return false;
            }

            state = OfflineAdState.Destroyed;
            generation++;
        }

        Sdk.NoteChange();
        return true;
    }
}
