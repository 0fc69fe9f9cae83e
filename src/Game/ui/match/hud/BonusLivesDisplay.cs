using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.Foundation;

namespace Skyhollow.UI.Match.Hud;

/// <summary>
/// The bonus lives over the lives counter: shown with "Activate" when they first appear, emptied with
/// "AllLivesLost" when they are gone; during immunity it shows without a number.
/// </summary>
public sealed class BonusLivesDisplay : Behaviour, IAwake, IEnable, IUpdate
{
    public const string NoTextMessage = "BonusLivesDisplay: the text label is not set";

    public Label? text;
    public Animator? bonusLivesAnimator;
    public InGame? inGame;
    public int cachedValue;
    public bool cachedImmunity;

    private bool ready;

    void IAwake.Awake()
    {
        inGame = GetComponentInParent<InGame>(true);
        bonusLivesAnimator ??= GetComponentInParent<Animator>(true);
        if (text is null)
        {
            DebugLog.LogError(NoTextMessage);
            return;
        }

        text.Text = string.Empty;
        ready = true;
    }

    void IEnable.OnEnable()
    {
        cachedValue = 0;
        cachedImmunity = false;
        Refresh();
    }

    void IUpdate.Update() => Refresh();

    public void Refresh()
    {
        if (!ready || inGame?.Simulation is not { } sim || bonusLivesAnimator is null) return;
        int lives = sim.GetBonusLives();
        bool immune = sim.GetImmunity();
        if (immune != cachedImmunity) Animate(immune, immune && !cachedImmunity, string.Empty);
        else if (lives != cachedValue) Animate(lives > 0, lives > 0 && cachedValue == 0, lives.ToString(CultureInfo.InvariantCulture));
        cachedValue = lives;
        cachedImmunity = immune;
    }

    private void Animate(bool show, bool firstShow, string shown)
    {
        if (bonusLivesAnimator is null) return;
        // A trigger the current state does not take would wait there and undo the next change.
        if (!show)
        {
            bonusLivesAnimator.ResetTrigger(BonusLivesAnimation.ActivateTrigger);
            bonusLivesAnimator.SetTrigger(BonusLivesAnimation.AllLivesLostTrigger);
            return;
        }

        bonusLivesAnimator.ResetTrigger(BonusLivesAnimation.AllLivesLostTrigger);
        if (firstShow) bonusLivesAnimator.SetTrigger(BonusLivesAnimation.ActivateTrigger);
        if (text is not null) text.Text = shown;
    }
}
