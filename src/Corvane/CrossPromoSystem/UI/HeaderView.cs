using System.Collections;
using EngineLog = Whirlguard.Engine.Platform.Log;

namespace Corvane.CrossPromoSystem.UI;

/// <summary>
/// The in-cut's header: one of the entry's title texts at a time, a different one drawn every
/// <see cref="_delayToChange"/> seconds of game time (with one text, that text stays).
/// </summary>
public sealed class HeaderView : Behaviour
{
    public Text? _text;
    public float _delayToChange = 5f;

    private readonly List<string> _texts = new();
    private Coroutine? _loop;
    private int _lastIndex = -1;

    public bool IsShown { get; private set; }

    public IReadOnlyList<string> Texts => _texts;

    protected override void Awake()
    {
        _text ??= GetComponent<Text>();
        if (_text == null) EngineLog.Error($"HeaderView on '{GameObject.Name}': field _text is not set");
    }

    public void SetTexts(IEnumerable<string>? texts)
    {
        _texts.Clear();
        if (texts != null) _texts.AddRange(texts);
    }

    public void Show()
    {
        if (_texts.Count == 0 || IsShown) return;
        IsShown = true;
        _text?.GameObject.SetActive(true);
        _lastIndex = -1;
        _loop = StartCoroutine(Rotate());
    }

    public void Hide()
    {
        IsShown = false;
        StopCoroutine(_loop);
        _loop = null;
        _text?.GameObject.SetActive(false);
    }

    private IEnumerator Rotate()
    {
        while (true)
        {
            int index = Rng.Range(0, _texts.Count);
            // A repeat draws again among the texts before it, so the header changes whenever it can.
            if (index == _lastIndex && index > 0) index = Rng.Range(0, index);
            _lastIndex = index;
            if (_text != null) _text.Value = _texts[index];
            yield return new WaitForSeconds(_delayToChange);
        }
    }
}
