using FlagKick.Platform.Core;

namespace FlagKick.Platform.UI;

/// <summary>
/// Makes a caption pop whenever its text changes (and when it is shown): it starts large and
/// settles to its size with a little bounce. Countdown numbers, "GO!" and announcements use it,
/// so every change reads as an event. Works in game time, so it holds while the game is paused.
/// </summary>
public sealed class UiTextPop : Component, IUpdate, IPresent
{
    private UiText? text;
    private string? seen;
    private float age;

    /// <summary>Scale at the start of a pop.</summary>
    public float StartScale { get; set; } = 1.8f;

    /// <summary>Seconds a pop takes to settle.</summary>
    public float Duration { get; set; } = 0.35f;

    /// <summary>Also pops in unscaled time, for texts shown while the game is paused.</summary>
    public bool Unscaled { get; set; }

    /// <summary>True while a pop is playing.</summary>
    public bool IsPopping => age < Duration;

    /// <inheritdoc />
    protected internal override void Awake()
    {
        text = GetComponent<UiText>();
        age = Duration;
    }

    /// <summary>Restarts the pop when the caption is shown again.</summary>
    protected internal override void OnEnable()
    {
        seen = text?.Text;
        age = 0f;
        Apply();
    }

    /// <summary>Restarts the pop on a new text and lets its time run; a pop that runs out ends settled, drawn or not.</summary>
    void IUpdate.Update()
    {
        if (text is null)
        {
            return;
        }

        if (!ReferenceEquals(seen, text.Text) && !string.Equals(seen, text.Text, StringComparison.Ordinal))
        {
            seen = text.Text;
            age = 0f;
        }

        if (age < Duration)
        {
            age += Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
            if (age >= Duration)
            {
                Apply();
            }
        }
    }

    /// <summary>The bounce is only seen: it is worked out for drawn frames alone.</summary>
    void IPresent.Present()
    {
        if (age < Duration)
        {
            Apply();
        }
    }

    private void Apply()
    {
        if (text is null)
        {
            return;
        }

        var f = Duration <= 0f ? 1f : Math.Clamp(age / Duration, 0f, 1f);

        // An ease-out with one small overshoot: fast in, a bounce below 1, then settled.
        var settle = 1f - ((1f - f) * (1f - f) * (1f - f));
        var bounce = MathF.Sin(f * MathF.PI) * 0.12f * (1f - f);
        text.Node.Scale = StartScale + ((1f - StartScale) * settle) - bounce;
    }
}
