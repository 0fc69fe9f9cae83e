using Newtonsoft.Json.Linq;
using Skyhollow.Sim.Core.Track;
using VumbleFlags = Skyhollow.Sim.Models.Filters.FilterVumbleFlag.VumbleFlags;

namespace Skyhollow.Bridge.Maps;

/// <summary>A spawner path that takes only units with any of the flags, or, negated, only the others.</summary>
public sealed class FilterVumbleFlag : PathFilter, IMapAuthored
{
    public VumbleFlags flags;
    public bool negateOperation;
    private FilterVumbleFlagModel? def;

    public override IPathFilterModel Def() => def ??= new FilterVumbleFlagModel(flags, negateOperation);

    public void ReadFields(JObject fields, MapReadContext context)
    {
        flags = 0;
        var token = fields[nameof(flags)];
        if (token is JArray names)
        {
            foreach (var name in names)
            {
                var text = name.Type == JTokenType.String ? name.Value<string>()! : string.Empty;
                // Only a member's own name: a number, signed or spaced, could set bits that no flag names; a list takes one entry per flag.
                if (!System.Enum.IsDefined(typeof(VumbleFlags), text))
                {
                    throw context.Fault(GameObject, nameof(flags), "names no unit flag: '" + text + "'.");
                }

                flags |= System.Enum.Parse<VumbleFlags>(text);
            }
        }
        else if (token is not null && token.Type != JTokenType.Null)
        {
            throw context.Fault(GameObject, nameof(flags), "must be a list of flag names.");
        }

        negateOperation = context.Bool(fields, GameObject, nameof(negateOperation), false);
    }
}
