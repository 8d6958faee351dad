namespace FlagKick.art;

/// <summary>Brow shapes: they carry most of a cartoon face's attitude.</summary>
internal enum Brow
{
    Determined,
    Flat,
    Raised,
    Arched,
    Thick,
}
