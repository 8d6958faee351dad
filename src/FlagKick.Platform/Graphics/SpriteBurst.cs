using System.Numerics;
using FlagKick.Platform.Core;

namespace FlagKick.Platform.Graphics;

/// <summary>
/// A short burst on the object's sprite renderer: it grows from <see cref="StartScale"/> to
/// <see cref="EndScale"/>, spins a little and fades out over <see cref="Lifetime"/> seconds, then
/// stays invisible. Showing the object again restarts it, which is how effects are replayed.
/// </summary>
public sealed class SpriteBurst : Component, IUpdate, IPresent
{
    private SpriteRenderer? target;
    private Color baseColor;
    private float age;
    private float lifetime = 0.3f;

    // The age the sprite was last shaped for: a finished burst is shaped once, not every frame.
    private float shownAge = -1f;

    /// <summary>Seconds the burst lasts.</summary>
    public float Lifetime
    {
        get => lifetime;
        set => lifetime = value;
    }

    /// <summary>Scale at the start.</summary>
    public float StartScale { get; set; } = 0.4f;

    /// <summary>Scale at the end.</summary>
    public float EndScale { get; set; } = 1.3f;

    /// <summary>Degrees turned over the burst.</summary>
    public float Spin { get; set; } = 40f;

    /// <summary>True while the burst plays.</summary>
    public bool IsPlaying => age < Lifetime;

    /// <inheritdoc />
    protected internal override void Awake()
    {
        target = GetComponent<SpriteRenderer>();
        baseColor = target?.Color ?? Color.White;
        age = Lifetime;
        Apply();
    }

    /// <summary>Restarts the burst.</summary>
    protected internal override void OnEnable()
    {
        age = 0f;
        shownAge = -1f;
        Apply();
    }

    /// <summary>Lets the burst's time run, drawn or not, so <see cref="IsPlaying"/> ends on time.</summary>
    void IUpdate.Update()
    {
        if (age < Lifetime)
        {
            age += Time.DeltaTime;
        }
    }

    /// <summary>Scales, turns and fades the sprite to the burst's age, once per age.</summary>
    void IPresent.Present()
    {
        if (shownAge != age)
        {
            Apply();
        }
    }

    private void Apply()
    {
        shownAge = age;
        if (target is null)
        {
            return;
        }

        var f = Lifetime <= 0f ? 1f : Math.Clamp(age / Lifetime, 0f, 1f);
        var eased = 1f - ((1f - f) * (1f - f));
        var scale = StartScale + ((EndScale - StartScale) * eased);
        Transform.LocalScale = new Vector2(scale, scale);
        Transform.LocalRotation = Spin * eased;
        target.Color = baseColor.WithAlpha((byte)(baseColor.A * (1f - f)));
    }
}
