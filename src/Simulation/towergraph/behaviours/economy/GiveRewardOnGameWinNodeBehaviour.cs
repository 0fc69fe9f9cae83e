using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Economy;
using Skyhollow.Sim.Models.Projectiles.Rewards;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Behaviours.Rewards;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Economy;

/// <summary>Builds a tower's reward for a won match: one loot roll among the options, shown with the icon.</summary>
public class GiveRewardOnGameWinNodeBehaviour : TowerNodeBehaviour
{
    /// <summary>The sprite the reward is shown with on the match-end screens.</summary>
    public string icon = string.Empty;
    public bool enableDifficultyRestriction;
    public TowerField_Int animationState = new();
    public TowerField_String animationTrigger = new();
    public TowerField_Float animationLength = new();
    public List<RollLootChanceNodeBehaviour.LootChanceNodeObject> lootObjects = new();
    public SimAudioEffectEventType soundEffect;
    public bool showTip;

    /// <summary>The tip's number; built only when <see cref="showTip"/> is set.</summary>
    public int tip;
    public float tipShowDelay;

    public override TowerBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        LootChanceObject[] options = lootObjects.Select(option => option.Def(context)).ToArray();
        string trigger = animationTrigger.Resolve(context.parameters);
        int state = animationState.Resolve(context.parameters);
        float length = animationLength.Resolve(context.parameters);
        return new GiveRewardOnGameWinModel(name, icon, options, enableDifficultyRestriction, state, trigger, length, showTip ? tip : null, tipShowDelay, soundEffect);
    }
}
