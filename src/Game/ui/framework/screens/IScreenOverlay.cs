namespace Skyhollow.UI.Framework.Screens;

/// <summary>What the screen manager tells the front-end overlay about the top screen.</summary>
public interface IScreenOverlay
{
    bool Animating { get; }

    void UpdateNavButtonStatus(eBackButtonType backButtonType, bool showHome);

    void ChangeState(eStatBarType statBarType, int sortOrder, eStatBarButtons buttons);
}
