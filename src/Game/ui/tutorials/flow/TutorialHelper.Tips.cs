using System.Globalization;
using Skyhollow.Foundation.Promises;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Tutorials.Flow;

// The forced loading-screen hint: while set, every loading hint shows the tutorial's chosen text.
public static partial class TutorialHelper
{
    public const string TutorialHintPrefix = "LoadingHint_Tutorial";

    public static Promise SetNextTipLocId(int tutorialHintNumber)
    {
        string id = TutorialHintPrefix + tutorialHintNumber.ToString(CultureInfo.InvariantCulture);
        RandomTextLocalizer.LocIdSelector = () => id;
        return Promise.Resolved();
    }

    public static Promise ClearForcedTipLocId()
    {
        RandomTextLocalizer.LocIdSelector = null;
        return Promise.Resolved();
    }
}
