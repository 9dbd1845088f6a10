using System.Collections;
using System.Numerics;
using EngineLog = Whirlguard.Engine.Platform.Log;

namespace Corvane.CrossPromoSystem.UI;

/// <summary>
/// Shows a promo video in an image. Preparing waits a frame, opens the video (the built-in resource when the
/// path names "LocalAd", else the file), asks for frames at the image's size on screen, and waits without a
/// time limit until the first frame is there; a video that never gets ready leaves <see cref="Prepared"/>
/// false and the game going on. The sound track plays through the viewer's own audio source, at
/// <see cref="Volume"/>, and starts silent.
/// </summary>
public sealed class VideoViewer : Behaviour
{
    public const string BuiltInMarker = "LocalAd";

    public Image? _image;
    public bool Loop = true;
    public bool UseSound = true;

    private VideoPlayer? _player;
    private AudioSource? _audio;
    private Sprite? _sprite;

    public bool Prepared { get; private set; }

    public VideoPlayer? Player => _player;

    public AudioSource? Audio => _audio;

    /// <summary>The sound track's volume, 0 to 1; 0 without an audio output.</summary>
    public float Volume
    {
        get => _audio?.Volume ?? 0f;
        set
        {
            if (_audio != null) _audio.Volume = value;
        }
    }

    protected override void Awake()
    {
        if (_image == null) EngineLog.Error($"VideoViewer on '{GameObject.Name}': field _image is not set");
        _player = GameObject.AddComponent<VideoPlayer>();
        _player.WaitForFirstFrame = true;
        _player.PlayOnAwake = false;
        _player.SkipOnDrop = false;
        if (UseSound)
        {
            _audio = GameObject.AddComponent<AudioSource>();
            _audio.PlayOnAwake = false;
            _audio.Volume = 0f;
            // Promo sound goes on while the game pauses its own.
            _audio.IgnoreListenerPause = true;
        }
    }

    public void Prepare(string url, Action? onPrepared)
    {
        Prepared = false;
        StopAllCoroutines();
        StartCoroutine(Preparing(url, onPrepared));
    }

    public void PlayVideo(string url, Action? onPlayed)
    {
        if (!Prepared)
        {
            Prepare(url, () =>
            {
                Play();
                onPlayed?.Invoke();
            });
            return;
        }
        Play();
        onPlayed?.Invoke();
    }

    public void StopVideo()
    {
        Prepared = false;
        StopAllCoroutines();
        _player?.Pause();
        _audio?.Stop();
    }

    private void Play() => _player?.Play();

    private IEnumerator Preparing(string url, Action? onPrepared)
    {
        yield return null;
        var player = _player!;
        player.IsLooping = Loop;
        if (url.Contains(BuiltInMarker, StringComparison.Ordinal))
        {
            var clip = Runtime.Resources.Load<VideoClip>(url);
            if (clip == null) yield break;
            // A paused player that holds this video goes on from where it is; another video starts afresh.
            if (player.Source != VideoSourceKind.Clip || player.Clip != clip)
            {
                player.Stop();
                player.Clip = clip;
            }
        }
        else if (player.Source != VideoSourceKind.Url || player.Url != url)
        {
            player.Stop();
            player.Url = url;
        }
        player.TargetAudioSource = _audio;
        player.AudioEnabled = _audio != null;
        player.OutputSize = TargetSize();
        player.Prepare();
        while (!player.IsPrepared) yield return null;
        ShowPicture(player.Texture);
        Prepared = true;
        onPrepared?.Invoke();
    }

    /// <summary>The image's size in screen pixels: frames decoded at it need no scaling when drawn.</summary>
    private (int Width, int Height) TargetSize()
    {
        if (_image == null) return (0, 0);
        var rect = _image.RectTransform.ScreenRect;
        return ((int)MathF.Round(rect.Width), (int)MathF.Round(rect.Height));
    }

    private void ShowPicture(TextureData? texture)
    {
        if (_image == null || texture == null) return;
        if (_sprite == null || _sprite.Texture != texture)
            _sprite = new Sprite($"{GameObject.Name} (video)", texture, new PixelRect(0, 0, texture.Width, texture.Height), new Vector2(0.5f));
        _image.Sprite = _sprite;
        _image.Color = Color.White;
        _image.PreserveAspect = true;
    }
}
