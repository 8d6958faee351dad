/*
 * Writes key and button states into the input feed and steps the host after each change, so that a
 * frame sees it; returning the host lets taps be chained.
 */
using FlagKick.Platform.Hosting;
using FlagKick.Platform.Input;

namespace FlagKick.Tests.UI;

/// <summary>Key and gamepad taps on the headless host: down for one frame, then up for one.</summary>
internal static class KeyPresses
{
    /// <summary>
    /// Keys go one after another, not as a chord, at two frames each; an empty list runs no frame.
    /// </summary>
    public static HeadlessHost Tap(this HeadlessHost host, params Key[] keys)
    {
        foreach (var key in keys)
        {
            host.Engine.Input.Feed.SetKey(key, true);
            host.Step();
            host.Engine.Input.Feed.SetKey(key, false);
            host.Step();
        }

        return host;
    }

    public static HeadlessHost Tap(this HeadlessHost host, GamepadButton button)
    {
        host.Engine.Input.Feed.SetGamepadButton(button, true);
        host.Step();
        host.Engine.Input.Feed.SetGamepadButton(button, false);
        return host.Step();
    }

    public static string? FocusedName(this HeadlessHost host) => host.Engine.Ui.Navigator.Focused?.Name;
}
