/*
 * Supplies the enemy side of a generic aura. CreateViewer builds a global view or a ranged zone,
 * both wired to the same add and remove calls, and Filter decides which units qualify.
 * RefreshViewer carries model changes over to the viewer, and Process counts down an optional
 * lifespan.
 */
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Zones;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>An enemy aura around its unit; with a lifespan it ends itself, leaving the unit.</summary>
public class Support : SupportGeneric<Vumble>
{
    public Vumble? vumble;
    public int lifespan;

    private Simulation.ProcessDelegate? processHandler;
    private TransformBehavior? centre;

    public SupportModel? supportModel => model as SupportModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        // The unit and its transform are looked up ahead of the base call, so both are set should
        // that call reach Filter or CreateViewer.
        vumble = target.GetBehaviorInParent<Vumble>();
        centre = target.GetBehaviorInParent<TransformBehavior>();
        base.Initialise(target, modelToUse);
        var part = (SupportModel)modelToUse;
        if (part.lifespanFrames.isValid)
        {
            lifespan = part.lifespanFrames.Unwrap();
            process += processHandler ??= Process;
        }
    }

    public void Process(int elapsed)
    {
        // A lifespan that starts at 0 or below never ends the aura. Starting at 2, the second call
        // reaches 0 and destroys it.
        if (lifespan < 1)
        {
            return;
        }

        lifespan--;
        if (lifespan == 0)
        {
            Destroy();
        }
    }

    public override bool Filter(Vumble obj)
    {
        var own = ReferenceEquals(obj, vumble);
        // The flag picks one side, never both: true admits only the aura's own unit, false only
        // the others.
        var qualifies = ((SupportModel)model).applyToSelf ? own : !own;
        return qualifies && FilterUtils.FilterAll(obj, Filters);
    }

    public override IViewer<Vumble> CreateViewer()
    {
        var part = (SupportModel)model;
        var transform = centre ?? entity.GetBehaviorInParent<TransformBehavior>()!;
        return part.isGlobal
            ? transform.View<Vumble>(TryAddMutator, TryRemoveMutator)
            : transform.Zone<Vumble>(part.range, TryAddMutator, TryRemoveMutator);
    }

    public override void RefreshViewer(ISupportModel previousModel, ISupportModel newModel)
    {
        var before = (SupportModel)previousModel;
        var after = (SupportModel)newModel;
        // A change between global and ranged needs another kind of viewer. A zone that stays a
        // zone keeps its object and only takes the new range.
        if (before.isGlobal != after.isGlobal)
        {
            ReplaceViewer();
        }
        else if (!after.isGlobal && Viewer is Zoned<Vumble> zone)
        {
            zone.Range = after.range;
        }
    }

    public override void OnDestroy()
    {
        if (processHandler != null)
        {
            process -= processHandler;
        }

        base.OnDestroy();
    }

    public override void Reset()
    {
        base.Reset();
        vumble = null;
        centre = null;
        lifespan = 0;
    }
}
