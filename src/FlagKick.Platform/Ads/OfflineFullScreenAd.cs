namespace FlagKick.Platform.Ads;

/// <summary>
/// A full-window ad of the stand-in: shown as a card over the game (one card at a time), its
/// presented, impression and paid events following on the callback thread, dismissed once the card
/// is closed. A rewarded card counts down before the reward.
/// </summary>
internal abstract class OfflineFullScreenAd : OfflineAd
{
    /// <summary>What a shown ad reports as earned: nothing, in the ISO code for "no currency".</summary>
    private static readonly AdValue NothingPaid = new("XXX", 0);

    protected OfflineFullScreenAd(OfflineMobileAds sdk, AdFormat format, string adUnitId)
        : base(sdk, format, adUnitId)
    {
    }

    /// <summary>Whether the card counts down to a reward.</summary>
    public bool Rewarding => Format is AdFormat.Rewarded or AdFormat.RewardedInterstitial;

    /// <summary>Puts the card up (main thread); an ad that cannot be shown reports it instead.</summary>
    protected void Present()
    {
        Sdk.RequireMainThread();
        AdError? failure = null;
        if (Sdk.Overlay.CardShown)
        {
            failure = new AdError(OfflineMobileAds.ErrorAnotherAdShowing, "Another full-window ad is being shown.");
        }
        else if (!TryBeginShow())
        {
            failure = new AdError(OfflineMobileAds.ErrorNotReady, "The ad has not loaded, or it was shown already.");
        }

        if (failure is not null)
        {
            NoteShowError(failure);
            Sdk.Schedule(TimeSpan.Zero, () => OnFailedToPresent(failure));
            return;
        }

        Sdk.Overlay.ShowCard(this);
        Sdk.Schedule(TimeSpan.Zero, OnPresented);
        Sdk.Schedule(TimeSpan.Zero, OnImpressionRecorded);
        Sdk.Schedule(TimeSpan.Zero, () => OnPaid(NothingPaid));
    }

    /// <summary>The card's countdown ran out (main thread).</summary>
    public void GrantReward()
    {
        var reward = Sdk.Options.Reward;
        Sdk.Schedule(TimeSpan.Zero, () => OnEarnedReward(reward));
    }

    /// <summary>The user closed the card (main thread).</summary>
    public void CardClosed()
    {
        EndShow();
        Sdk.Schedule(TimeSpan.Zero, OnDismissed);
    }

    /// <summary>Takes the card down without a dismissal, for an ad destroyed while on the screen.</summary>
    protected void RemoveCard() => Sdk.OnMainThread(() => Sdk.Overlay.CloseCardOf(this));

    protected virtual void OnPresented()
    {
    }

    protected virtual void OnImpressionRecorded()
    {
    }

    protected virtual void OnPaid(AdValue value)
    {
    }

    protected virtual void OnDismissed()
    {
    }

    protected virtual void OnFailedToPresent(AdError error)
    {
    }

    protected virtual void OnEarnedReward(Reward reward)
    {
    }
}
