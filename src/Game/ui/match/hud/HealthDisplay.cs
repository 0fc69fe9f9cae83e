/*
 * Polls the simulation's health on enable and on each update, and shows it without any fraction
 * through an int cached between writes; until the match has a simulation, the label keeps its last
 * text.
 */
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Match.Hud;

/// <summary>The lives left, as a plain number; rewritten only when it changes.</summary>
public sealed class HealthDisplay : Behaviour, IAwake, IEnable, IUpdate
{
    public Label? text;
    public int cachedValue;
    public InGame? inGame;

    void IAwake.Awake()
    {
        inGame = GetComponentInParent<InGame>(true);
        text ??= GetComponent<Label>();
        // Puts the cached 0 on the label, since Refresh skips a first reading of 0 as unchanged.
        Write();
    }

    void IEnable.OnEnable() => Refresh();

    void IUpdate.Update() => Refresh();

    public void Refresh()
    {
        if (inGame?.Simulation is not { } sim) return;
        int lives = (int)sim.GetHealth();
        if (lives == cachedValue) return;
        cachedValue = lives;
        Write();
    }

    private void Write()
    {
        if (text is not null) text.Text = cachedValue.ToString(CultureInfo.InvariantCulture);
    }
}
