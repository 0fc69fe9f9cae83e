using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;

namespace Skyhollow.UI.Tutorials.TalkingHeads;

/// <summary>The talking-heads popup: no back button, stat bar or home button; its controller takes the back key while lines play.</summary>
public sealed class TalkingHeadsScreen : SimplePopupDisplay
{
    public TalkingHeadsController? controller;

    public TalkingHeadsScreen()
    {
        defaultBackButtonType = eBackButtonType.None;
        defaultStatBarType = eStatBarType.None;
        defaultShowHomeButton = false;
    }

    // Closing is the dialogue's own end, once it has played: a request to go back from elsewhere is refused.
    protected override bool OnGoBack() => false;
}
