using System.Collections.Concurrent;
using System.Reflection;

namespace FlagKick.Platform.Core;

/// <summary>
/// Which per-frame and per-step hooks a component type overrides, worked out once per type. Most
/// components (renderers, UI nodes, bodies, colliders) override neither, so a scene calls each
/// hook only on the components that have one instead of on every component every frame.
/// </summary>
internal static class ComponentHooks
{
    // Scenes of parallel tests create components on several threads at once.
    private static readonly ConcurrentDictionary<Type, (bool Update, bool FixedUpdate)> Known = new();

    /// <summary>Whether <paramref name="type"/> overrides <see cref="Component.Update"/> and <see cref="Component.FixedUpdate"/>.</summary>
    public static (bool Update, bool FixedUpdate) Of(Type type) =>
        Known.GetOrAdd(type, static t => (Overrides(t, nameof(Component.Update)), Overrides(t, nameof(Component.FixedUpdate))));

    private static bool Overrides(Type type, string hook)
    {
        var method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is null || method.DeclaringType != typeof(Component);
    }
}
