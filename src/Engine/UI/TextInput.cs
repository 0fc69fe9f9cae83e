using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI.Events;

namespace Skyhollow.Engine.UI;

/// <summary>A one-line text field: focused by a press, it takes typed characters and backspace into its label.</summary>
public sealed class TextInput : Behaviour, ITextReceiver, IPointerDownHandler
{
    private string text = string.Empty;

    public Label? TextLabel { get; set; }

    public int CharacterLimit { get; set; }

    public bool IsFocused { get; private set; }

    /// <summary>What was typed; the label shows exactly these characters, none of them read as a rich-text tag.</summary>
    public string Text
    {
        get => text;
        set
        {
            text = value ?? string.Empty;
            if (TextLabel is not null) TextLabel.Text = RichText.Escape(text);
        }
    }

    public event Action<string>? ValueChanged;

    bool IPointerDownHandler.OnPointerDown(in PointerEvent e) => true;

    void ITextReceiver.OnTyped(char c)
    {
        // One line: line breaks and other control characters are not text.
        if (char.IsControl(c)) return;
        if (CharacterLimit > 0 && Text.Length >= CharacterLimit) return;
        Text += c;
        ValueChanged?.Invoke(Text);
    }

    void ITextReceiver.OnBackspace()
    {
        if (Text.Length == 0) return;
        Text = Text[..^1];
        ValueChanged?.Invoke(Text);
    }

    void ITextReceiver.OnFocusChanged(bool focused) => IsFocused = focused;
}
