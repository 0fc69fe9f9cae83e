using System;
using Skyhollow.Bridge.Towers;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.SystemScreens;

namespace Skyhollow.Bridge.Display;

/// <summary>
/// The yes/no box before an upgrade that asks for confirmation: the match clock stops while it is
/// open, yes buys the upgrade and then resumes the clock, no only resumes it, and both close the box.
/// The match screen gives it its clock (none outside a match), its texts and the way it opens boxes.
/// </summary>
public sealed class UpgradeConfirmationPopup : IUpgradeConfirmation
{
    private readonly IMatchClock? clock;
    private readonly Func<string, string> localise;
    private readonly Action<GenericPopup.Settings, bool> show;

    public UpgradeConfirmationPopup(IMatchClock? clock, Func<string, string> localise, Action<GenericPopup.Settings, bool>? show = null)
    {
        this.clock = clock;
        this.localise = localise ?? throw new ArgumentNullException(nameof(localise));
        this.show = show ?? GenericPopup.Show;
    }

    public void Show(string confirmationTextKey, Action onYes)
    {
        ArgumentNullException.ThrowIfNull(onYes);
        IMatchClock? stopped = clock;
        stopped?.StopClock();
        var settings = new GenericPopup.Settings
        {
            title = localise("confirm_upgrade_title"),
            message = localise(confirmationTextKey),
            alwaysCloseOnBack = false,
            buttonSettings = new[]
            {
                new GenericPopup.ButtonSettings
                {
                    button = GenericPopup.ButtonFlags.Yes,
                    text = localise("Yes"),
                    onClick = () =>
                    {
                        onYes();
                        stopped?.ResumeClock();
                        return GenericPopup.ButtonResultAction.Close;
                    },
                },
                new GenericPopup.ButtonSettings
                {
                    button = GenericPopup.ButtonFlags.No,
                    text = localise("No"),
                    onClick = () =>
                    {
                        stopped?.ResumeClock();
                        return GenericPopup.ButtonResultAction.Close;
                    },
                },
            },
        };
        show(settings, true);
    }
}
