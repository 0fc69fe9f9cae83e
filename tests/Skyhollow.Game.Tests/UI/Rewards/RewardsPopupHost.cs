using System;
using System.Collections.Generic;
using Skyhollow.Foundation.Localisation;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Rewards;
using Skyhollow.UI.Widgets;

namespace Skyhollow.Game.Tests.UI.Rewards;

/// <summary>The screen-manager host with the reward popup registered and the reward names in English.</summary>
internal sealed class RewardsPopupHost : IDisposable
{
    private const string English = """<Language name="en"><T id="Reward_Coin_Singular">Coin</T><T id="Reward_Coin_Plural">Coins</T><T id="Reward_Gem_Singular">Gem</T><T id="Reward_Gem_Plural">Gems</T><T id="Reward_Shard_Singular">Shard</T><T id="Reward_Shard_Plural">Shards</T><T id="Reward_PlayerXP">Player XP</T><T id="StoreCategory_Coins_desc">Coins buy powers.</T></Language>""";

    /// <param name="boot">Registers every scene as the game's boot does, instead of the reward popup alone.</param>
    public RewardsPopupHost(bool boot = false)
    {
        Ui = new UiTestHost();
        var resources = new Dictionary<string, string>
        {
            ["Languages/Languages"] = """<Languages><L name="en" file="English"/></Languages>""",
            ["Languages/English"] = English,
        };
        var texts = new LocalizationManager(name => resources.TryGetValue(name, out string? xml) ? xml : null);
        texts.LoadLanguageFile(LocalizationManager.DEFAULT_LANGUAGE);
        UiTexts.Manager = texts;
        if (boot) Skyhollow.Shell.Boot.BootScenes.Register(Ui.Host);
        else GameRewardsPopupLayout.Register(Ui.Host, null);
    }

    public UiTestHost Ui { get; }

    /// <summary>The reward popup once it is on top and the screen change has ended.</summary>
    public GameRewardsPopup WaitForPopup()
    {
        Ui.Steps.WaitUntil(() => Popup is not null && !Ui.Manager.IsStillChangingScreens, "the reward popup to open");
        return Popup!;
    }

    public GameRewardsPopup? Popup => Ui.Manager.TopScene?.sceneInterface as GameRewardsPopup;

    public void Open(GameRewardsPopupSceneData data) => Ui.Manager.StartOpenPopupScene(SceneNames.UIRewardsPopup, null, false, false, data);

    public void Dispose()
    {
        UiTexts.Manager = null;
        Ui.Dispose();
    }
}
