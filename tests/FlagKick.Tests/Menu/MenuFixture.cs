using FlagKick.Platform.Audio;
using FlagKick.Platform.Core;
using FlagKick.Platform.Hosting;
using FlagKick.Platform.Prefs;
using FlagKick.Platform.UI;
using FlagKick.scenes;
using Controller = FlagKick.menu.menu;

namespace FlagKick.Tests.Menu;

/// <summary>
/// The menu scene in the headless host with a given store, random source and device language,
/// after its first frame. Buttons are pressed by their address (handler:id) or object name, as a
/// mouse would press them.
/// </summary>
internal sealed class MenuFixture
{
    private MenuFixture(HeadlessHost host, MemoryPreferenceStore prefs)
    {
        Host = host;
        Prefs = prefs;
    }

    public HeadlessHost Host { get; }

    public MemoryPreferenceStore Prefs { get; }

    public Controller Menu => Host.Scene.FindComponent<Controller>()!;

    public AudioClip? LastSound => Menu.my_audio.LastPlayedClip;

    public AudioClip Click => Menu.clip_snd[Controller.ClickClip];

    public AudioClip Purchase => Menu.clip_snd[Controller.PurchaseClip];

    public AudioClip Refuse => Menu.clip_snd[Controller.RefuseClip];

    /// <summary>Opens the menu with these stored integers.</summary>
    public static MenuFixture Start(params (string Key, int Value)[] stored) => Start(new SeededRandom(7), null, 1f / 60f, stored);

    public static MenuFixture Start(IRandomSource random, string? deviceLanguage, float dt, params (string Key, int Value)[] stored)
    {
        var prefs = new MemoryPreferenceStore();

        // Past the first run unless a test asks for it, so the device language plays no part.
        prefs.SetInt("first_start_game", 1);
        foreach (var (key, value) in stored)
        {
            prefs.SetInt(key, value);
        }

        var host = new HeadlessHost(prefs, random, new Device.RecordingLog(), dt);
        if (deviceLanguage is not null)
        {
            host.Engine.Device.DeviceLanguageName = deviceLanguage;
        }

        GameScenes.Register(host.Engine.Scenes);
        host.Load(GameScenes.Menu).Step();
        return new MenuFixture(host, prefs);
    }

    /// <summary>Loads the menu scene again, as the return from a match does.</summary>
    public MenuFixture Reload()
    {
        Host.Load(GameScenes.Menu).Step();
        return this;
    }

    /// <summary>Presses and releases the control at <paramref name="address"/> (handler:id or an object's name), then runs a frame.</summary>
    public MenuFixture Press(string address)
    {
        if (!address.Contains(':', StringComparison.Ordinal) && Host.Scene.Find(address)?.GetComponent<UiButton>() is null)
        {
            Assert.True(Shown(address), address + " is not shown");
            Host.Click(address).Step();
            return this;
        }

        var button = Find(address);
        Assert.True(button.IsActiveAndEnabled, address + " is not shown");
        Host.Click(button.GameObject.Name).Step();
        return this;
    }

    public bool Shown(string name) => Host.Scene.Find(name) is { ActiveInHierarchy: true };

    public string Text(string name) => Host.Scene.Find(name)!.GetComponent<UiText>()!.Text;

    public int Int(string key) => Prefs.GetInt(key);

    /// <summary>Every button of the scene.</summary>
    public List<UiButton> Buttons()
    {
        var found = new List<UiButton>();
        foreach (var root in Host.Scene.RootObjects)
        {
            Collect(root, found);
        }

        return found;
    }

    private UiButton Find(string address)
    {
        var colon = address.IndexOf(':', StringComparison.Ordinal);
        foreach (var button in Buttons())
        {
            var matches = colon < 0
                ? button.GameObject.Name == address
                : button.HandlerName == address[..colon] && button.Argument.ToString(System.Globalization.CultureInfo.InvariantCulture) == address[(colon + 1)..];
            if (matches && (colon < 0 || button.IsActiveAndEnabled))
            {
                return button;
            }
        }

        foreach (var button in Buttons())
        {
            if (colon > 0 && button.HandlerName == address[..colon] && button.Argument.ToString(System.Globalization.CultureInfo.InvariantCulture) == address[(colon + 1)..])
            {
                return button;
            }
        }

        throw new InvalidOperationException("no control answers to " + address);
    }

    private static void Collect(GameObject go, List<UiButton> found)
    {
        if (go.GetComponent<UiButton>() is { } button)
        {
            found.Add(button);
        }

        for (var i = 0; i < go.ChildCount; i++)
        {
            Collect(go.GetChild(i), found);
        }
    }
}
