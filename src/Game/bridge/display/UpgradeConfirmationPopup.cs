using System;
using Skyhollow.Bridge.Towers;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.SystemScreens;

namespace Skyhollow.Bridge.Display;

/// <summary>
/// The yes/no box before an upgrade that asks for confirmation: the match clock stops once the box is
/// open, yes buys the upgrade and then resumes the clock, no only resumes it, and both close the box.
/// A box that never opens leaves the clock running. The match screen gives it its clock (none outside
/// a match), its texts and the way it opens boxes, which reports the box up through its last argument.
/// </summary>
public sealed class UpgradeConfirmationPopup : IUpgradeConfirmation
{
    private readonly IMatchClock? clock;
    private readonly Func<string, string> localise;
    private readonly Action<GenericPopup.Settings, bool, Action> show;

    public UpgradeConfirmationPopup(IMatchClock? clock, Func<string, string> localise, Action<GenericPopup.Settings, bool, Action>? show = null)
    {
        this.clock = clock;
        this.localise = localise ?? throw new ArgumentNullException(nameof(localise));
        this.show = show ?? ((box, hideCurrent, opened) => GenericPopup.Show(box, hideCurrent, opened));
    }

    public void Show(string confirmationTextKey, Action onYes)
    {
        ArgumentNullException.ThrowIfNull(onYes);

        // The lock is taken only when the box is up, and given back once, by whichever button closes it.
        IMatchClock? stopped = null;
        void Opened()
        {
            if (stopped is not null || clock is null) return;
            stopped = clock;
            stopped.StopClock();
        }

        void Resume()
        {
            IMatchClock? held = stopped;
            stopped = null;
            held?.ResumeClock();
        }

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
                        try
                        {
                            onYes();
                        }
                        finally
                        {
                            Resume();
                        }

                        return GenericPopup.ButtonResultAction.Close;
                    },
                },
                new GenericPopup.ButtonSettings
                {
                    button = GenericPopup.ButtonFlags.No,
                    text = localise("No"),
                    onClick = () =>
                    {
                        Resume();
                        return GenericPopup.ButtonResultAction.Close;
                    },
                },
            },
        };
        show(settings, true, Opened);
    }
}
