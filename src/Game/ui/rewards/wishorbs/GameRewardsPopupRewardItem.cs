using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Rewards.WishOrbs;

/// <summary>
/// One collectible card: an item or an amount of XP, its name and rarity, and the gem badge shown
/// only for a paid choice. It reveals itself on the frame after it is shown, unless shown at once.
/// The card changes nothing in the profile.
/// </summary>
public sealed class GameRewardsPopupRewardItem : Behaviour, IUpdate
{
    public GameObject? costRoot;
    public Label? costValueDisplay;
    public Label? nameText;
    public Label? rarityText;
    public Label? xpValueDisplay;
    public Label? infoText;

    /// <summary>Where the card says whether its item is new to the player or how many they own.</summary>
    public GameObject? newBadge;
    public Label? ownedCounter;
    public Button? button;
    public string itemId = string.Empty;

    private int cost;
    private bool isFreeChoice;
    private bool revealRequested;

    public bool IsRevealed { get; set; }

    public int Cost
    {
        get => cost;
        set
        {
            cost = value;
            UpdateCost();
        }
    }

    public bool IsFreeChoice
    {
        get => isFreeChoice;
        set
        {
            isFreeChoice = value;
            UpdateCost();
        }
    }

    /// <summary>The badge shows only for a paid choice of at least one gem.</summary>
    public void UpdateCost()
    {
        if (costRoot is null) return;
        bool show = cost >= 1 && !isFreeChoice;
        costRoot.SetActive(show);
        if (show && costValueDisplay is not null) costValueDisplay.Text = cost.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Starts the reveal; a revealed card stays as it is.</summary>
    public void RevealCard()
    {
        if (!IsRevealed) revealRequested = true;
    }

    public void OnRevealed() => IsRevealed = true;

    public void ShowInstant()
    {
        revealRequested = false;
        IsRevealed = true;
    }

    /// <summary>A new item gets the "new" badge; else an item the player owns shows how many.</summary>
    public void ShowBadge(bool isItemNew, int inventoryCount)
    {
        newBadge?.SetActive(isItemNew);
        bool owned = !isItemNew && inventoryCount > 0;
        ownedCounter?.GameObject.SetActive(owned);
        if (owned && ownedCounter is not null) ownedCounter.Text = inventoryCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void SetupXpCard(int itemCount)
    {
        if (xpValueDisplay is null) return;
        xpValueDisplay.Text = itemCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        xpValueDisplay.GameObject.SetActive(true);
    }

    public void Update()
    {
        // The reveal plays over one frame: started when the card first shows, ended on the next.
        if (revealRequested)
        {
            revealRequested = false;
            OnRevealed();
        }
        else if (!IsRevealed)
        {
            RevealCard();
        }
    }
}
