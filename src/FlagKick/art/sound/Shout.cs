namespace FlagKick.art;

/// <summary>
/// One voice in a crowd: a pitch that glides by <see cref="Glide"/> (end over start) over the
/// voice's length, a vowel, how much breath it carries and how loud it is.
/// </summary>
internal readonly record struct Shout(float Pitch, float Glide, float Length, float Attack, float Release, Vowel Vowel, float Breath, float Level);
