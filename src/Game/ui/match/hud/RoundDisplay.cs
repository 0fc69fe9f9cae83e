using System.Globalization;
using Skyhollow.Bridge;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;

namespace Skyhollow.UI.Match.Hud;

/// <summary>The round being played (never below 1), with "/" and the last round while that is still ahead; refreshed at starts only.</summary>
public sealed class RoundDisplay : Behaviour, IEnable, IDisable, IStart
{
    public Animator? triggerAnimation;
    public Label? text;
    public bool addTargetRound;
    public InGame? inGame;

    private EngineToSimulation? subscribedBridge;

    void IEnable.OnEnable()
    {
        text ??= GetComponent<Label>();
        inGame = GetComponentInParent<InGame>(true);
        if (inGame is null) return;
        inGame.OnGameStart += GameStarted;
        SubscribeBridge(inGame.Simulation);
    }

    void IDisable.OnDisable()
    {
        if (inGame is not null) inGame.OnGameStart -= GameStarted;
        SubscribeBridge(null);
    }

    void IStart.Start() => Refresh();

    // The match screen is made before the match's bridge exists, so the bridge is taken up again when the game starts.
    private void GameStarted()
    {
        SubscribeBridge(inGame?.Simulation);
        Refresh();
    }

    private void SubscribeBridge(EngineToSimulation? bridge)
    {
        if (ReferenceEquals(bridge, subscribedBridge)) return;
        if (subscribedBridge is not null) subscribedBridge.OnRoundStart -= RoundStarted;
        subscribedBridge = bridge;
        if (bridge is not null) bridge.OnRoundStart += RoundStarted;
    }

    public void Refresh()
    {
        if (text is null || inGame?.Simulation is not { } sim) return;
        int shown = System.Math.Max(1, sim.GetCurrentRound());
        int end = sim.GetEndRound();
        string round = shown.ToString(CultureInfo.InvariantCulture);
        text.Text = addTargetRound && end >= 1 && end >= shown ? round + "/" + end.ToString(CultureInfo.InvariantCulture) : round;
    }

    private void RoundStarted(int round)
    {
        Refresh();
        triggerAnimation?.SetTrigger("Show");
    }
}
