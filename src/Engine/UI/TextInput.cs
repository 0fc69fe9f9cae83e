using System;
using Skyhollow.Engine.Input;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI.Events;

namespace Skyhollow.Engine.UI;

/// <summary>
/// A one-line text field: focused by a press, it takes typed characters and backspace into its label,
/// shows a blinking caret after the text while focused, and Enter submits it.
/// </summary>
public sealed class TextInput : Behaviour, ITextReceiver, IPointerDownHandler, IKeyHandler, IUpdate
{
    /// <summary>What the label shows after the text while the caret is lit.</summary>
    public const string CaretGlyph = "|";

    /// <summary>Seconds the caret stays lit, and then dark.</summary>
    public const float CaretBlinkSeconds = 0.5f;

    private Label? label;
    private string text = string.Empty;
    private bool caretLit;
    private float caretClock;

    public Label? TextLabel
    {
        get => label;
        set
        {
            label = value;
            if (text.Length == 0 && value is not null) text = value.Text;
            Show();
        }
    }

    public int CharacterLimit { get; set; }

    public bool IsFocused { get; private set; }

    /// <summary>Whether the caret is drawn right now (it blinks while the field is focused).</summary>
    public bool CaretShown => IsFocused && caretLit;

    /// <summary>The text typed so far, without the caret.</summary>
    public string Text
    {
        get => text;
        set
        {
            text = value ?? string.Empty;
            Show();
        }
    }

    public event Action<string>? ValueChanged;

    /// <summary>Raised with the text when Enter is pressed in the focused field.</summary>
    public event Action<string>? Submitted;

    bool IPointerDownHandler.OnPointerDown(in PointerEvent e) => true;

    void ITextReceiver.OnTyped(char c)
    {
        // One line: line breaks and other control characters are not text.
        if (char.IsControl(c)) return;
        if (CharacterLimit > 0 && text.Length >= CharacterLimit) return;
        Text = text + c;
        Relight();
        ValueChanged?.Invoke(text);
    }

    void ITextReceiver.OnBackspace()
    {
        if (text.Length == 0) return;
        Text = text[..^1];
        Relight();
        ValueChanged?.Invoke(text);
    }

    void ITextReceiver.OnFocusChanged(bool focused)
    {
        IsFocused = focused;
        Relight();
    }

    bool IKeyHandler.OnKey(Key key)
    {
        if (!IsFocused) return false;
        if (key == Key.Enter || key == Key.KeypadEnter)
        {
            Submitted?.Invoke(text);
            return true;
        }

        // The keys that type characters belong to the field while it has the focus, so a screen's
        // own shortcut on a letter does not fire while the player writes.
        return (int)key < (int)Key.Escape;
    }

    void IUpdate.Update()
    {
        if (!IsFocused) return;
        caretClock += Host.Time.UnscaledDeltaTime;
        if (caretClock < CaretBlinkSeconds) return;
        caretClock -= CaretBlinkSeconds;
        if (caretClock >= CaretBlinkSeconds) caretClock = 0f;
        caretLit = !caretLit;
        Show();
    }

    // Typing or focusing lights the caret at once, so it is never dark just when the player looks for it.
    private void Relight()
    {
        caretLit = true;
        caretClock = 0f;
        Show();
    }

    private void Show()
    {
        if (label is null) return;
        // Exactly the typed characters: none of them is read as a rich-text tag.
        string typed = RichText.Escape(text);
        string shown = CaretShown ? typed + CaretGlyph : typed;
        if (label.Text != shown) label.Text = shown;
    }
}
