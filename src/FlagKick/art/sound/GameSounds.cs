using FlagKick.Platform.Audio;

namespace FlagKick.art;

/// <summary>Stand-in until the synthesized sounds land: every clip is silent.</summary>
public sealed class GameSounds
{
    public static GameSounds Shared { get; } = new();

    public AudioClip? FinalWhistle => null;
    public AudioClip? Whistle => null;
    public AudioClip? GoalCheer => null;
    public AudioClip? GoalGroan => null;
    public AudioClip? Click => null;
    public AudioClip? Bounce => null;
    public AudioClip? Shot => null;
    public AudioClip? MatchMusic => null;
}
