namespace Whirlguard.Engine.Core;

/// <summary>Marks the kinds of data that come by name from a runtime's resources (sprites, clips, videos, texts).</summary>
internal interface IAsset;
