using FlagKick.art;
using FlagKick.Platform.Audio;

namespace FlagKick.Tests.Sound;

/// <summary>Two independent generations of the game's sounds, made once for all the sound tests.</summary>
public sealed class SoundSet
{
    public SoundSet()
    {
        First = new GameSounds();
        Second = new GameSounds();
    }

    public GameSounds First { get; }

    public GameSounds Second { get; }

    /// <summary>The effects, in the order <see cref="GameSounds.All"/> lists them.</summary>
    public static readonly string[] Effects = ["FinalWhistle", "Whistle", "GoalCheer", "GoalGroan", "Click", "Bounce", "Shot", "Purchase", "Refuse"];

    /// <summary>The loops, after the effects.</summary>
    public static readonly string[] Loops = ["MatchMusic", "CrowdAmbience", "MenuMusic"];

    public static TheoryData<string> EffectNames => new(Effects);

    public static TheoryData<string> LoopNames => new(Loops);

    public static TheoryData<string> AllNames => new([.. Effects, .. Loops]);

    public AudioClip Clip(string name) => First.All.Single(c => c.Name == name);
}
