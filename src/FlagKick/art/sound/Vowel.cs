namespace FlagKick.art;

/// <summary>The first three formants of a sung or shouted vowel, in hertz.</summary>
internal readonly record struct Vowel(float F1, float F2, float F3)
{
    /// <summary>"ah", the open shout of a cheer.</summary>
    public static readonly Vowel Ah = new(800f, 1250f, 2600f);

    /// <summary>"eh", as in "yeah".</summary>
    public static readonly Vowel Eh = new(600f, 1800f, 2650f);

    /// <summary>"oh", the sound of a near miss.</summary>
    public static readonly Vowel Oh = new(520f, 880f, 2500f);

    /// <summary>"oo", a whoop.</summary>
    public static readonly Vowel Oo = new(380f, 820f, 2350f);

    /// <summary>"aw", a groan.</summary>
    public static readonly Vowel Aw = new(640f, 980f, 2450f);

    /// <summary>"ey", chattering.</summary>
    public static readonly Vowel Ey = new(450f, 2000f, 2700f);

    /// <summary>The same vowel from a smaller (factor above 1) or larger throat.</summary>
    public Vowel Scaled(float factor) => new(F1 * factor, F2 * factor, F3 * factor);
}
