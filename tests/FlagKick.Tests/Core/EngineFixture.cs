/*
 * Builds headless engines for tests: Host registers each named scene builder on a new host, and
 * WithScene does this for a single scene and loads it at once.
 */
using FlagKick.Platform.Core;
using FlagKick.Platform.Hosting;

namespace FlagKick.Tests.Core;

/// <summary>A headless engine with scenes built by the test itself.</summary>
internal static class EngineFixture
{
    /// <summary>
    /// Loads none of the scenes it registers, so the caller has to call Load before it steps.
    /// </summary>
    public static HeadlessHost Host(float frameTime = 0.1f, params (string Name, Action<Scene> Build)[] scenes)
    {
        var host = new HeadlessHost(frameTime: frameTime);
        foreach (var (name, build) in scenes)
        {
            host.Engine.Scenes.Register(name, build);
        }

        return host;
    }

    public static HeadlessHost WithScene(Action<Scene> build, float frameTime = 0.1f) =>
        Host(frameTime, ("main", build)).Load("main");
}
