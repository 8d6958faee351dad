using System.Numerics;
using FlagKick.Platform.Core;

namespace FlagKick.Platform.Graphics;

/// <summary>
/// A short burst on the object's sprite renderer: it grows from <see cref="StartScale"/> to
/// <see cref="EndScale"/>, spins a little and fades out over <see cref="Lifetime"/> seconds, then
/// stays invisible. Showing the object again restarts it, which is how effects are replayed.
/// </summary>
public sealed class SpriteBurst : Component
{
    private SpriteRenderer? target;
    private Color baseColor;
    private float age;
    private float lifetime = 0.3f;

    /// <summary>Seconds the burst lasts.</summary>
    public float Lifetime
    {
        get => lifetime;
        set
        {
            lifetime = value;
            Rest();
        }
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
        Rest();
    }

    /// <summary>Restarts the burst.</summary>
    protected internal override void OnEnable()
    {
        age = 0f;
        Apply();
        Rest();
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (age >= Lifetime)
        {
            return;
        }

        // The burst only shows: a frame nobody draws just lets its time run.
        age += Time.DeltaTime;
        if (Engine.Presenting)
        {
            Apply();
        }

        Rest();
    }

    // A finished burst stays as it ended until shown again: the frame need not call it meanwhile.
    private void Rest() => RestUpdate(age >= lifetime);

    private void Apply()
    {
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
