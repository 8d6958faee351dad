using System.Runtime.CompilerServices;
using FlagKick.ads;
using FlagKick.Platform.Core;
using FlagKick.Platform.Hosting;

namespace FlagKick.scenes;

/// <summary>
/// Puts the ad controller into a scene: a root object named <see cref="ObjectName"/> whose
/// controller takes its fields from the run's <see cref="AdsSettings"/> (the deployment's unless
/// <see cref="Configure"/> gave others), with the developer keys beside it when the run asked for them.
/// </summary>
public static class AdsSetup
{
    /// <summary>Name of the controller's object.</summary>
    public const string ObjectName = "AdsController";

    // Per engine, so that runs side by side in one process (tests) keep their own settings.
    private static readonly ConditionalWeakTable<GameEngine, RunSettings> Runs = new();

    /// <summary>The settings and the developer keys for every controller built in <paramref name="engine"/>'s scenes.</summary>
    public static void Configure(GameEngine engine, AdsSettings settings, bool debugKeys)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(settings);
        Runs.AddOrUpdate(engine, new RunSettings(settings, debugKeys));
    }

    /// <summary>Adds the controller's object to <paramref name="scene"/> and returns its controller.</summary>
    public static AdsController Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var run = Runs.TryGetValue(scene.Engine, out var found) ? found : new RunSettings(AdsSettings.Deployment, false);
        var settings = run.Settings;

        // The fields are the controller's settings: all in place before it wakes.
        scene.BeginBuild();
        try
        {
            var go = scene.CreateObject(ObjectName);
            var controller = go.AddComponent<AdsController>();
            controller.appId_RewardedVideo = settings.RewardedVideoUnit;
            controller.appId_Baner = settings.BanerUnit;
            controller.appId_Interstitial = settings.InterstitialUnit;
            controller.appIdiOS_RewardedVideo = settings.IosRewardedVideoUnit;
            controller.appIdiOS_Baner = settings.IosBanerUnit;
            controller.appIdiOS_Interstitial = settings.IosInterstitialUnit;
            controller.isDebug = settings.IsDebug;
            controller.test = settings.Test;
            controller.testDeviceId = settings.TestDeviceId;
            if (run.DebugKeys)
            {
                go.AddComponent<AdsDebugKeys>();
            }

            return controller;
        }
        finally
        {
            scene.EndBuild();
        }
    }

    private sealed record RunSettings(AdsSettings Settings, bool DebugKeys);
}
