using Whirlguard.Engine.Core;

namespace Whirlguard.Engine.UI;

public enum InputContentType
{
    Standard,
    /// <summary>Digits, with an optional leading minus.</summary>
    IntegerNumber,
    /// <summary>Digits, an optional leading minus and one decimal point.</summary>
    DecimalNumber,
}

/// <summary>
/// An editable text field. A tap focuses it; while focused it takes the characters the host feeds to
/// <see cref="UISystem.EnqueueTextInput(char)"/> (backspace deletes the last character, Enter ends the edit,
/// Escape ends it and restores the text it had when focused). A tap elsewhere also ends the edit. Each end
/// raises <see cref="OnEndEdit"/> once with the final text. Typing always happens at the end of the text.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private string _text = "";
    private string _textAtFocus = "";
    private Text? _textComponent;
    private Graphic? _placeholder;

    public UIEvent<string> OnValueChanged { get; } = new();
    public UIEvent<string> OnEndEdit { get; } = new();

    public InputContentType ContentType { get; set; } = InputContentType.Standard;

    /// <summary>Most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>The label that shows the text.</summary>
    public Text? TextComponent
    {
        get => _textComponent;
        set { _textComponent = value; UpdateDisplay(); }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder
    {
        get => _placeholder;
        set { _placeholder = value; UpdateDisplay(); }
    }

    /// <summary>The text; characters the content type does not allow are dropped.</summary>
    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    public bool IsFocused => IsAttached && Runtime.UI.FocusedInputField == this;

    public void ActivateInputField()
    {
        if (IsInteractable()) Runtime.UI.Focus(this);
    }

    public void DeactivateInputField()
    {
        if (IsFocused) Runtime.UI.Focus(null);
    }

    public void OnPointerClick(PointerEventData eventData) => ActivateInputField();

    protected internal override void OnDisable()
    {
        DeactivateInputField();
    }

    internal void OnFocusGained() => _textAtFocus = _text;

    internal void OnFocusLost(bool cancelled)
    {
        if (cancelled) SetText(_textAtFocus, notify: true);
        OnEndEdit.Invoke(_text);
    }

    internal void ReceiveCharacter(char c)
    {
        if (c == '\b')
        {
            if (_text.Length > 0) SetText(_text[..^1], notify: true);
            return;
        }
        if (CharacterLimit > 0 && _text.Length >= CharacterLimit) return;
        if (Accepts(_text, c)) SetText(_text + c, notify: true);
    }

    private void SetText(string? value, bool notify)
    {
        var filtered = Filter(value ?? "");
        if (filtered == _text) return;
        _text = filtered;
        UpdateDisplay();
        if (notify) OnValueChanged.Invoke(_text);
    }

    private string Filter(string value)
    {
        bool allAccepted = true;
        for (int i = 0; i < value.Length && allAccepted; i++) allAccepted = Accepts(value.AsSpan(0, i), value[i]);
        string result = value;
        if (!allAccepted)
        {
            var kept = new System.Text.StringBuilder(value.Length);
            foreach (var c in value)
                if (Accepts(kept.ToString(), c)) kept.Append(c);
            result = kept.ToString();
        }
        if (CharacterLimit > 0 && result.Length > CharacterLimit) result = result[..CharacterLimit];
        return result;
    }

    private bool Accepts(ReadOnlySpan<char> before, char c)
    {
        if (char.IsControl(c)) return false;
        switch (ContentType)
        {
            case InputContentType.IntegerNumber:
                return char.IsAsciiDigit(c) || (c == '-' && before.Length == 0);
            case InputContentType.DecimalNumber:
                if (char.IsAsciiDigit(c)) return true;
                if (c == '-') return before.Length == 0;
                return c == '.' && before.IndexOf('.') < 0;
            default:
                return true;
        }
    }

    private void UpdateDisplay()
    {
        if (_textComponent != null) _textComponent.Value = _text;
        if (_placeholder != null) _placeholder.Enabled = _text.Length == 0;
    }
}
