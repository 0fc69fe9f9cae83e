using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Services.Sync;
using Skyhollow.Shell.Root;

namespace Skyhollow.Shell.Boot;

/// <summary>The display name of the player's services account; hidden when there is none.</summary>
public sealed class VorlInfoDisplay : Behaviour, IStart
{
    public Label? text { get; set; }

    public void Start() => UpdateInfo();

    public void UpdateInfo()
    {
        if (text is null) return;
        string? name = null;
        if (Game.instance?.PlayerService is { } players)
        {
            if (players.Player is { } player)
            {
                name = player.VorlAccount?.DisplayName;
            }
            else
            {
                // Before the profile loads, the last current slot with a stored name wins.
                foreach (PlayerSlotInfo slot in players.GetPlayerSlotsInfo())
                {
                    if (slot.IsCurrent && !string.IsNullOrEmpty(slot.DisplayName)) name = slot.DisplayName;
                }
            }
        }

        bool show = !string.IsNullOrEmpty(name);
        text.Text = show ? RichText.Escape(name) : string.Empty;
        text.GameObject.SetActive(show);
    }
}
