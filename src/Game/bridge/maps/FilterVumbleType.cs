/*
 * Reads a comma-separated list of base types from the map file and turns it into the bit mask that
 * a path filter model carries.
 */
using Newtonsoft.Json.Linq;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Track;

namespace Skyhollow.Bridge.Maps;

/// <summary>A spawner path that takes only the listed base types, or, negated, all others.</summary>
public sealed class FilterVumbleType : PathFilter, IMapAuthored
{
    public string vumbleBaseTypes = string.Empty;
    public bool negateOperation;
    private FilterVumbleTypeModel? def;

    public override IPathFilterModel Def()
    {
        if (def is null)
        {
            // The first call fixes the mask, so later field changes have no effect. Negation flips
            // every bit: listing one type leaves all bits but that one set.
            var mask = EnumAsCommaDelimitedString.ToMask<VumbleBaseType>(vumbleBaseTypes);
            def = new FilterVumbleTypeModel(negateOperation ? ~mask : mask);
        }

        return def;
    }

    public void ReadFields(JObject fields, MapReadContext context)
    {
        vumbleBaseTypes = context.String(fields, GameObject, nameof(vumbleBaseTypes));
        negateOperation = context.Bool(fields, GameObject, nameof(negateOperation), false);
        try
        {
            // The mask is discarded; parsing here only makes a bad name fail at load, with object
            // and field named.
            EnumAsCommaDelimitedString.ToMask<VumbleBaseType>(vumbleBaseTypes);
        }
        catch (System.ArgumentException error)
        {
            throw context.Fault(GameObject, nameof(vumbleBaseTypes), "names an unknown unit type: " + error.Message);
        }
    }
}
