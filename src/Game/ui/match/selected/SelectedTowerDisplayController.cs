using Skyhollow.Engine.Objects;
using Skyhollow.Sim.Models.Core;
using Skyhollow.UI.Framework.Tweens;

namespace Skyhollow.UI.Match.Selected;

/// <summary>
/// The tower card that slides in: it follows the model the match screen shows, and on a change slides the
/// animated card in over the resting one, which takes over the same content once the slide has finished.
/// </summary>
public sealed class SelectedTowerDisplayController : Behaviour, IStart, IUpdate
{
    /// <summary>How long the slide takes; UI tweens run in real time, so a paused match still shows what the player picks.</summary>
    public const float SlideSeconds = 0.25f;

    public SelectedTowerDisplay? staticDisplay;
    public SelectedTowerDisplay? animatedDisplay;

    /// <summary>The slide-in of the animated card; the resting card takes over once it has stopped playing.</summary>
    public UITweenSequence? animationController;
    public bool slidingIn;
    public TowerModel? towerToDisplay;
    public bool minionsTitleVisible;
    public TowerId? prevTower;

    /// <summary>How many slides have started, for the checks that a repeated show does not restart one.</summary>
    public int SlidesStarted { get; private set; }

    public readonly record struct TowerId(string tower, string parent);

    void IStart.Start() => DisplayInitialDisplay();

    public void DisplayInitialDisplay()
    {
        prevTower = null;
        staticDisplay?.DisplayDefaultDisplay(minionsTitleVisible);
        animatedDisplay?.DisplayDefaultDisplay(minionsTitleVisible);
        animatedDisplay?.GameObject.SetActive(false);
        animationController?.CreateTween(0f, 0f, false);
    }

    void IUpdate.Update()
    {
        Refresh();
        if (!slidingIn || animationController?.IsPlaying() == true) return;
        animatedDisplay?.GameObject.SetActive(false);
        if (towerToDisplay is { } model) staticDisplay?.DisplayTowerInfo(model);
        else staticDisplay?.DisplayDefaultDisplay(minionsTitleVisible);
        towerToDisplay = null;
        slidingIn = false;
    }

    public void Refresh()
    {
        TowerModel? shown = InGame.instance?.SelectedTowerModel;
        if (shown is not null)
        {
            var id = new TowerId(shown.name, shown.towerParentId ?? string.Empty);
            if (prevTower != id) ShowTower(shown);
        }
        else if (prevTower is not null)
        {
            ShowDefault();
        }
    }

    public void ShowTower(TowerModel model)
    {
        prevTower = new TowerId(model.name, model.towerParentId ?? string.Empty);
        towerToDisplay = model;
        StartSlide();
        animatedDisplay?.DisplayTowerInfo(model);
    }

    public void ShowDefault()
    {
        prevTower = null;
        towerToDisplay = null;
        StartSlide();
        animatedDisplay?.DisplayDefaultDisplay(minionsTitleVisible);
    }

    public void ToggleMinionTitle() => minionsTitleVisible = !minionsTitleVisible;

    private void StartSlide()
    {
        SlidesStarted++;
        animatedDisplay?.GameObject.SetActive(true);
        animationController?.Show(true);
        slidingIn = true;
    }
}
