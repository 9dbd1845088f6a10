namespace Whirlguard.Engine;

public sealed partial class Runtime
{
    private AudioSystem? _audio;

    /// <summary>Audio sources, the listener and the sound backend of this runtime.</summary>
    public AudioSystem Audio => _audio ??= new AudioSystem(this);
}
