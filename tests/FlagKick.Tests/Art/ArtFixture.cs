using FlagKick.art;

namespace FlagKick.Tests.Art;

/// <summary>One painting shared by the art tests; painting takes a good fraction of a second.</summary>
public sealed class ArtFixture
{
    public GameArt Art { get; } = GameArt.Create();
}
