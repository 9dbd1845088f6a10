using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Content.Sound;

namespace Whirlguard.Game.Tests.Content;

/// <summary>The art and sounds are built once for all content tests; building is the slow part.</summary>
public sealed class ContentFixture
{
    public ArtSet Art { get; } = GameArt.Build();
    public SoundSet Sounds { get; } = GameSounds.Build();
}

[CollectionDefinition(Name)]
public sealed class ContentCollection : ICollectionFixture<ContentFixture>
{
    public const string Name = "Content";
}
