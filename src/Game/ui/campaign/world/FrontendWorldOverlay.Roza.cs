using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Campaign.World;

// The contest zone's buttons on the side bar: its play button and the crystal store, in place of the campaign's.
public sealed partial class FrontendWorldOverlay
{
    public GameObject? rozaButtons;
    public Button? rozaPlayButton;

    public void MoveInRozaButtons()
    {
        SetInteractable(true);
        adventureButton?.SetActive(false);
        questsButton?.SetActive(false);
        storeButton?.SetActive(false);
        ShowRozaButtons(true);
        rozaPlayButton?.GameObject.SetActive(true);
        targetAlpha = 1f;
    }

    public void MoveOutRozaButtons() => ShowRozaButtons(false);

    public void HideRozaPlay() => rozaPlayButton?.GameObject.SetActive(false);

    private void ShowRozaButtons(bool show)
    {
        if (rozaButtons is not null && rozaButtons.ActiveSelf != show) rozaButtons.SetActive(show);
    }
}
