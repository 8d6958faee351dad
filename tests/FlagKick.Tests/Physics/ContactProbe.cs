using FlagKick.Platform.Core;
using FlagKick.Platform.Physics;

namespace FlagKick.Tests.Physics;

/// <summary>Records every contact-begin notice its object receives, and can act on one.</summary>
internal sealed class ContactProbe : Component, ICollisionEnter2D
{
    public List<Collision2D> Hits { get; } = new();

    public Action<ContactProbe, Collision2D>? OnHit { get; set; }

    public IEnumerable<string> Tags => Hits.Select(h => h.Tag);

    void ICollisionEnter2D.OnCollisionEnter2D(Collision2D collision)
    {
        Hits.Add(collision);
        OnHit?.Invoke(this, collision);
    }
}
