using System.Collections.Concurrent;
using System.Reflection;

namespace FlagKick.Platform.Core;

/// <summary>
/// Which per-frame, per-step and contact hooks a component type overrides, worked out once per
/// type. Most components (renderers, UI nodes, bodies, colliders) override none, so a scene calls
/// each hook only on the components that have one instead of on every component every frame, and
/// the physics world notes a contact only where some component would hear of it.
/// </summary>
internal static class ComponentHooks
{
    // Scenes of parallel tests create components on several threads at once.
    private static readonly ConcurrentDictionary<Type, (bool Update, bool FixedUpdate, bool CollisionEnter)> Known = new();

    private static readonly Type[] CollisionArgs = [typeof(Physics.Collision2D)];

    /// <summary>
    /// Whether <paramref name="type"/> overrides <see cref="Component.Update"/>,
    /// <see cref="Component.FixedUpdate"/> and <see cref="Component.OnCollisionEnter2D"/>.
    /// </summary>
    public static (bool Update, bool FixedUpdate, bool CollisionEnter) Of(Type type) =>
        Known.GetOrAdd(type, static t => (
            Overrides(t, nameof(Component.Update), Type.EmptyTypes),
            Overrides(t, nameof(Component.FixedUpdate), Type.EmptyTypes),
            Overrides(t, nameof(Component.OnCollisionEnter2D), CollisionArgs)));

    private static bool Overrides(Type type, string hook, Type[] args)
    {
        var method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, args);
        return method is null || method.DeclaringType != typeof(Component);
    }
}
