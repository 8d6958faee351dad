namespace FlagKick.art;

/// <summary>Mouth and brow moods.</summary>
internal enum Mouth
{
    Grin,
    Smile,
    Flat,
    Smirk,
    Shout,
    ToothySmile,
}
