using FlagKick.Platform.Input;
using FlagKick.Platform.Prefs;
using FlagKick.progress;

namespace FlagKick.match;

/// <summary>
/// The keyboard keys the player chose for the five match actions (left, right, jump, kick,
/// pause), stored under <see cref="DesktopPrefKeys.Keys"/> as the key's number (0: the default).
/// No key serves two actions: binding a key that another action has is refused. Escape (it always
/// pauses and cancels) and F11 (fullscreen) cannot be bound. A stored value that is not a
/// bindable key, or that repeats another action's key, is not trusted: that action takes its
/// default, and if the defaults then clash, every action does.
/// </summary>
public sealed class KeyBindings
{
    /// <summary>Move left.</summary>
    public const int Left = 0;

    /// <summary>Move right.</summary>
    public const int Right = 1;

    /// <summary>Jump.</summary>
    public const int Jump = 2;

    /// <summary>Kick.</summary>
    public const int Kick = 3;

    /// <summary>Pause.</summary>
    public const int Pause = 4;

    /// <summary>Number of actions.</summary>
    public const int Count = 5;

    private static readonly Key[] DefaultKeys = [Key.A, Key.D, Key.Space, Key.E, Key.P];

    private readonly Key[] keys = new Key[Count];

    private KeyBindings() => Array.Copy(DefaultKeys, keys, Count);

    /// <summary>The key of each action when nothing is stored.</summary>
    public static IReadOnlyList<Key> Defaults => DefaultKeys;

    /// <summary>The key bound to <paramref name="action"/>.</summary>
    public Key this[int action] => keys[action];

    /// <summary>Reads the stored bindings, defaults for whatever is missing or not to be trusted.</summary>
    public static KeyBindings Load(IPreferenceStore prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        var b = new KeyBindings();
        for (var i = 0; i < Count; i++)
        {
            var stored = prefs.GetInt(DesktopPrefKeys.Keys[i]);
            var key = (Key)stored;
            b.keys[i] = stored != 0 && IsBindable(key) ? key : DefaultKeys[i];
        }

        for (var i = 0; i < Count; i++)
        {
            if (b.ActionOf(b.keys[i]) != i)
            {
                b.keys[i] = DefaultKeys[i];
            }
        }

        if (!b.AllDifferent())
        {
            Array.Copy(DefaultKeys, b.keys, Count);
        }

        return b;
    }

    /// <summary>Whether a key can be bound at all (a real key, not Escape, not F11).</summary>
    public static bool IsBindable(Key key) =>
        key is not (Key.None or Key.Escape or Key.F11) && Enum.IsDefined(key);

    /// <summary>The first action bound to <paramref name="key"/>, or −1.</summary>
    public int ActionOf(Key key)
    {
        for (var i = 0; i < Count; i++)
        {
            if (keys[i] == key)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// Binds <paramref name="key"/> to <paramref name="action"/> and stores it; refused (false) when
    /// the key cannot be bound or another action has it (<paramref name="takenBy"/>, else −1).
    /// </summary>
    public bool TryBind(IPreferenceStore prefs, int action, Key key, out int takenBy)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentOutOfRangeException.ThrowIfNegative(action);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(action, Count);
        takenBy = ActionOf(key);
        if (!IsBindable(key) || (takenBy >= 0 && takenBy != action))
        {
            return false;
        }

        takenBy = -1;
        keys[action] = key;
        prefs.SetInt(DesktopPrefKeys.Keys[action], key == DefaultKeys[action] ? 0 : (int)key);
        return true;
    }

    /// <summary>Every action back to its default key, stored.</summary>
    public void Reset(IPreferenceStore prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        Array.Copy(DefaultKeys, keys, Count);
        for (var i = 0; i < Count; i++)
        {
            if (prefs.GetInt(DesktopPrefKeys.Keys[i]) != 0)
            {
                prefs.SetInt(DesktopPrefKeys.Keys[i], 0);
            }
        }
    }

    private bool AllDifferent()
    {
        for (var i = 0; i < Count; i++)
        {
            if (ActionOf(keys[i]) != i)
            {
                return false;
            }
        }

        return true;
    }
}
