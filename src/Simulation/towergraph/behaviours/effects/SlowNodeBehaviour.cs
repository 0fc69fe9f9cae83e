/*
 * Builds a SlowModel in three steps: the filters, then the overlays, then the remaining fields
 * from the parameter table. The first two steps each hold a choice, whether to spare gravlon units
 * and which overlay record to use.
 */
using System.Linq;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Effects;

/// <summary>
/// Blimp-class units are spared unless told otherwise, through a filter added after the authored ones. Overlays
/// whose ids come from parameters win over the stored record once a normal overlay is written.
/// </summary>
public class SlowNodeBehaviour : ProjectileNodeBehaviour
{
    public const string GravlonFilterName = "gravlonFilter";

    public TowerField_Float multiplier = new();
    public TowerField_Float lifespan = new();
    public TowerField_Int layers = new();
    public TowerField_String mutationId = new();
    public TowerField_String mutationFilter = new();
    public TowerField_Bool isUnique = new();
    public TowerField_Int priority = new(1);
    public VumbleOverlays? overlays;
    public VumbleOverlaysField? overlaysField;
    public TowerField_String overlayName = new(string.Empty);
    public TowerField_Bool gravlonsAreImmune = new(true);
    public FilterBehaviourContainer filterBehaviours = new();
    public DisplayBehaviourContainer additionalDisplayBehaviours = new();

    public override ProjectileBehaviorModel? Def(NodeBuildContext context)
    {
        var table = context.parameters;
        FilterModel[] filters = filterBehaviours.DefArray(context);
        if (gravlonsAreImmune.Resolve(table))
        {
            // Append leaves the authored array alone and ToArray makes a new one with the gravlon
            // filter last. Two authored filters become three with immunity on, and stay two with
            // it off.
            filters = filters.Append(new FilterVumbleFlagModel(GravlonFilterName, FilterVumbleFlag.VumbleFlags.Gravlon, true)).ToArray();
        }

        VumbleOverlays? chosen = overlays;
        // The parameter-driven overlays count only when the field exists, has a normal overlay and
        // that overlay's expression isn't empty. Filling in just the other overlays therefore
        // leaves the stored record in use, which may be null.
        if (overlaysField is { normalOverlay: { } normal } && !string.IsNullOrEmpty(normal.Expression))
        {
            // Replaces the stored record as a whole; nothing is merged from it.
            chosen = overlaysField.Def(context);
        }

        string name = ModelName();
        float factor = multiplier.Resolve(table);
        float life = lifespan.Resolve(table);
        string id = mutationId.Resolve(table);
        string filter = mutationFilter.Resolve(table);
        int passedLayers = layers.Resolve(table);
        bool unique = isUnique.Resolve(table);
        int order = priority.Resolve(table);
        string overlay = overlayName.Resolve(table);
        var displays = additionalDisplayBehaviours.GenericDefArray(context);
        return new SlowModel(name, id, filter, passedLayers, chosen, unique, order, factor, life, overlay, displays, filters);
    }
}
