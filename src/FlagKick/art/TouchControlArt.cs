namespace FlagKick.art;

/// <summary>The four semi-transparent round touch controls of the match.</summary>
public sealed record TouchControlArt(ControlFaces Left, ControlFaces Right, ControlFaces Jump, ControlFaces Kick);
