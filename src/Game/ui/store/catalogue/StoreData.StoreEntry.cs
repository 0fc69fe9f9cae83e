using System;
using Skyhollow.Progression.Loot;
using Skyhollow.Sim.Models.Core;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Store;

public sealed partial class StoreData
{
    /// <summary>One product of the catalogue: what it grants, where it is listed and the rules that lock it.</summary>
    public sealed class StoreEntry
    {
        public const string NoReplacement = "None";

        public string id = string.Empty;
        public string replacesid = NoReplacement;
        public string titleid = string.Empty;
        public Category category;

        /// <summary>Object templates of the card and of the display object shown on it; none uses the screen's own.</summary>
        public string? cardPrefab;
        public string? displayPrefab;
        public string? compactIconPrefab;
        public string? rewardIconPrefab;

        /// <summary>The card's colour set (the look of its face); none uses the catalogue's default.</summary>
        public string? displayMaterial;

        /// <summary>Object template of the effect played on the card after a purchase; none completes at once.</summary>
        public string? purchaseEffect;

        public bool watchVideoToObtain;
        public GameRewardsData gameRewardsData = new();
        public string[] detailsStringIDS = Array.Empty<string>();
        public string[] defeatStringIDS = Array.Empty<string>();
        public bool hideIfPurchased;
        public bool isDefaultLocked;
        public bool availableOnXPCycle;
        public bool requiresSKUEnable;
        public bool requiresSKUSaleEvent;
        public int rankRequired;
        public bool characterStarsRequired;
        public TowerBaseType towerTypeRequired;
        public int starLevelRequired;
        public string? heroOverlayOnOffer;
        public bool useCustomStarterPackText;
        public string starterPackCharacterName = string.Empty;
        public string starterPackSubheader = string.Empty;
        public bool isCharacterItemPackOffer;
        public bool remainVisibleAfterOffer;
        public bool displayEventTimer = true;
        public string? characterInsetBackground;
        public bool requiresOffer;

        public string TitleLocId => "StoreEntry_" + (string.IsNullOrEmpty(titleid) ? id : titleid);

        public string GetTitle() => UiTexts.Get(TitleLocId);
    }
}
