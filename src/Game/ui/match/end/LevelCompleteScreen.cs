using Skyhollow.Engine.UI;
using Skyhollow.Sim.Core;
using Skyhollow.UI.Campaign;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;

namespace Skyhollow.UI.Match.End;

/// <summary>
/// The first popup after a won map, "UI-LevelComplete": one button, which opens the victory screen over it and
/// hands that screen what the match set up here.
/// </summary>
public class LevelCompleteScreen : SimplePopupDisplay, IHardwareBackSupport
{
    public Button? nextScreenButton;

    public GameDifficulty difficulty;
    public int round;
    public AdventureData.MapData? mapData;
    public VictoryScreen.OnClickDelegate? onVictoryHomeClick;
    [FilledByFlow("handed in by SetupScreen as the match is won")]
    public VictoryScreen.OnClickDelegate? onVictoryFreeplayClick;
    [FilledByFlow("handed in by SetupScreen as the match is won; none where rewards cannot be doubled")]
    public VictoryScreen.OnClickDelegate? onDoubleRewardClick;

    public void SetupScreen(AdventureData.MapData? mapData, GameDifficulty difficulty, int round, VictoryScreen.OnClickDelegate? onHomeClick, VictoryScreen.OnClickDelegate? onFreeplayClick, VictoryScreen.OnClickDelegate? onDoubleRewardClick)
    {
        this.mapData = mapData;
        this.difficulty = difficulty;
        this.round = round;
        onVictoryHomeClick = onHomeClick;
        onVictoryFreeplayClick = onFreeplayClick;
        this.onDoubleRewardClick = onDoubleRewardClick;
    }

    /// <summary>The next button: once only, the victory screen opens over this one.</summary>
    public virtual void OnNextScreen()
    {
        if (nextScreenButton is not null) nextScreenButton.Clicked -= OnNextScreen;
        var data = sceneData as LevelCompleteScreenSceneData;
        var victory = new VictoryScreenSceneData(data?.isEvent ?? false, data?.rewardsData);
        UISceneManager.instance?.StartOpenPopupScene(Framework.Screens.SceneNames.Ui_Victory, ShowVictoryScreen, false, false, victory);
    }

    /// <summary>Sets the opened victory screen up; this screen steps out from under it either way.</summary>
    public void ShowVictoryScreen()
    {
        if (Host.FindObjectOfType<VictoryScreen>() is { } victory) victory.SetupScreen(mapData, difficulty, round, onVictoryHomeClick, onVictoryFreeplayClick, onDoubleRewardClick);
        GameObject.SetActive(false);
    }

    public bool GetHardwareCanMoveBack() => !IsAnimating();

    /// <summary>The back key is the next button.</summary>
    public void OnHardwareBack() => nextScreenButton?.Click();
}
