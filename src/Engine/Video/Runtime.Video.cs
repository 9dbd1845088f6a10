namespace Whirlguard.Engine;

public sealed partial class Runtime
{
    private VideoSystem? _video;

    /// <summary>Video decoders and players of this runtime.</summary>
    public VideoSystem Video => _video ??= new VideoSystem(this);
}
