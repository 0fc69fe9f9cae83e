/*
 * Polls the simulation on enabling and on every update, and keeps the last whole amount in
 * cachedValue to decide whether the label needs new text.
 */
using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Match.Hud;

/// <summary>The match's cash, in whole units with group separators; the label is rewritten only when the whole amount changes.</summary>
public sealed class CashDisplay : Behaviour, IAwake, IEnable, IUpdate
{
    public GameObject? limitDisplayIcon;
    public Label? text;
    public int cachedValue;
    public InGame? inGame;

    void IAwake.Awake()
    {
        inGame = GetComponentInParent<InGame>(true);
        text ??= GetComponent<Label>();
        // Writes the starting amount at once: Refresh sees no change while cash equals the cached
        // 0, so it would leave the label untouched.
        Write();
    }

    void IEnable.OnEnable() => Refresh();

    void IUpdate.Update() => Refresh();

    public void Refresh()
    {
        if (inGame?.Simulation is not { } sim) return;
        // Drops the fraction towards zero, so 12.9 shows as 12.
        int cash = (int)Math.Truncate(sim.GetCash());
        if (cash != cachedValue)
        {
            cachedValue = cash;
            Write();
        }

        if (limitDisplayIcon is not null)
        {
            bool capped = sim.HasReachedBonusCashCap();
            if (limitDisplayIcon.ActiveSelf != capped) limitDisplayIcon.SetActive(capped);
        }
    }

    private void Write()
    {
        if (text is null) return;
        // Without a game or localization manager, 1234567 becomes "$1,234,567".
        text.Text = Shell.Root.Game.instance?.localizationManager?.FormatInGameCash(cachedValue)
            ?? "$" + cachedValue.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
    }
}
