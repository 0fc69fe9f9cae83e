using Skyhollow.Bridge.Save;

namespace Skyhollow.Bridge.Maps;

/// <summary>A live map behaviour: it hears the match's round events and says whether the next round may start.</summary>
public interface IMapBehaviour
{
    bool IsReady { get; }

    void OnPreRoundStart(int roundNumber);

    void OnRoundStart(int roundNumber);

    void OnRoundEnd(int roundNumber, bool roundCompleted);

    void OnLastVumbleEmitted(int roundNumber);

    void OnGameReset();

    void Process(int elapsed);

    void OnDestroy();
}

/// <summary>An authored map behaviour, turned into a live one for a match.</summary>
public interface IMapBehaviourModel
{
    IMapBehaviour Def(EngineToSimulation sim, GameStateModel? gameState);
}

/// <summary>A behaviour that follows a list of round patterns and can be told which to apply.</summary>
public interface IPatternMapBehaviour
{
    void ActivateForPatternIndex(int patternIdx);
}

/// <summary>Marks the models whose behaviours follow a pattern.</summary>
public interface IPatternMapBehaviourModel : IMapBehaviourModel
{
}

/// <summary>The base of live map behaviours: every event does nothing unless a kind says otherwise.</summary>
public abstract class MapBehaviour : IMapBehaviour
{
    protected MapBehaviour(EngineToSimulation sim)
    {
        this.sim = sim;
    }

    protected EngineToSimulation sim { get; }

    public abstract bool IsReady { get; }

    public virtual void OnPreRoundStart(int roundNumber)
    {
    }

    public virtual void OnRoundStart(int roundNumber)
    {
    }

    public virtual void OnRoundEnd(int roundNumber, bool roundCompleted)
    {
    }

    public virtual void OnLastVumbleEmitted(int roundNumber)
    {
    }

    public virtual void OnGameReset()
    {
    }

    public virtual void Process(int elapsed)
    {
    }

    public virtual void OnDestroy()
    {
    }
}
