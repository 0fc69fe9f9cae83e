/*
 * Switches a stat bar's currency displays as whole sets: UpdateRequiredButtons maps the requested
 * value to five flags and Show applies them. Each handled value sets all five, so the result does
 * not depend on what was visible before. An unhandled value is only logged and leaves the displays
 * as they were.
 */
using Skyhollow.Engine.Objects;
using Skyhollow.Foundation;
using Skyhollow.UI.Framework.Screens;

namespace Skyhollow.UI.SystemScreens;

/// <summary>Chooses which currency displays the stat bar shows for what the top screen asks.</summary>
public sealed class SwordDisplay : Behaviour
{
    public GameObject? levelDisplay;
    public GameObject? coinDisplay;
    public GameObject? gemDisplay;
    public GameObject? shardDisplay;
    [Skyhollow.UI.Framework.Widgets.OptionalPart("the event crystals' count, on a bar that shows them; the in-match power shop's bar shows the everyday currencies only")]
    public GameObject? crystalDisplay;

    public void UpdateRequiredButtons(eStatBarButtons requiredButtons)
    {
        switch (requiredButtons)
        {
            case eStatBarButtons.Default:
                Show(true, true, true, true, false);
                break;
            // Level and coins stay as in Default, while crystals take the place of gems and
            // shards.
            case eStatBarButtons.Rudu:
                Show(true, true, false, false, true);
                break;
            case eStatBarButtons.None:
                Show(false, false, false, false, false);
                break;
            default:
                DebugLog.LogErrorFormat("Default case updating buttons / categories of currency on the top bar. Required buttons {0} not available.", requiredButtons);
                break;
        }
    }

    private void Show(bool level, bool coins, bool gems, bool shards, bool crystals)
    {
        // A display left null is skipped, so a bar may lack some of them.
        levelDisplay?.SetActive(level);
        coinDisplay?.SetActive(coins);
        gemDisplay?.SetActive(gems);
        shardDisplay?.SetActive(shards);
        crystalDisplay?.SetActive(crystals);
    }
}
