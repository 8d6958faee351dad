namespace FlagKick.art;

/// <summary>Button faces in the four interface colours.</summary>
public sealed record ButtonColorSet<T>(T Green, T Blue, T Orange, T Red);
