namespace FlagKick.Tests.Sound;

/// <summary>The sound tests share one pair of generations: making them is what takes the time.</summary>
[CollectionDefinition(Name)]
public sealed class SoundCollection : ICollectionFixture<SoundSet>
{
    public const string Name = "game sounds";
}
