namespace Skyhollow.Engine.UI.Events;

/// <summary>The focused object that typed characters and editing keys go to.</summary>
public interface ITextReceiver
{
    void OnTyped(char c);

    void OnBackspace();

    void OnFocusChanged(bool focused);
}
