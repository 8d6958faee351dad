namespace FlagKick.art;

/// <summary>Beard or moustache, if any.</summary>
internal enum FacialHair
{
    None,
    Stubble,
    Beard,
    Moustache,
    Goatee,
}
