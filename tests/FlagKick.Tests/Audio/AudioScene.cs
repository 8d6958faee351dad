using FlagKick.Platform.Audio;
using FlagKick.Platform.Core;
using FlagKick.Platform.Hosting;

namespace FlagKick.Tests.Audio;

/// <summary>A headless engine with an empty scene to put audio players in; frames are 1/60 s.</summary>
internal sealed class AudioScene
{
    public AudioScene()
    {
        Host.Engine.Scenes.Register("audio", _ => { });
        Host.Engine.Scenes.Register("other", _ => { });
        Host.Load("audio");
    }

    public HeadlessHost Host { get; } = new();

    public AudioSystem Audio => Host.Engine.Audio;

    public NullAudioBackend Backend => (NullAudioBackend)Audio.Backend;

    /// <summary>A silent clip of <paramref name="seconds"/> (1000 samples a second keeps it small).</summary>
    public static AudioClip Clip(string name, float seconds) => new(name, new float[(int)MathF.Round(seconds * 1000)], 1000);

    /// <summary>Adds a player the way a scene builder does: fields set before the creation hooks run.</summary>
    public AudioPlayer Add(string name, Action<AudioPlayer>? setup = null, GameObject? parent = null)
    {
        var scene = Host.Scene;
        scene.BeginBuild();
        try
        {
            var player = scene.CreateObject(name, parent).AddComponent<AudioPlayer>();
            setup?.Invoke(player);
            return player;
        }
        finally
        {
            scene.EndBuild();
        }
    }

    /// <summary>Runs frames for about <paramref name="seconds"/> of real time.</summary>
    public void Run(float seconds) => Host.Run(seconds);
}
