/*
 * Checks how IsEqualTo compares two support models. It settles reference, class and shared members
 * first, and calls the model's own IsEqualToInternal only if those agree. The nested classes are
 * small probes: Zone accepts whatever it is asked about and counts the calls, so a false result
 * must come from the shared comparison. Selector and SpeedMod supply modifiers whose equality
 * depends on a name and a factor.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Tests.Objects;

public class SupportModelEqualityTests
{
    private sealed class SpeedMod : MutatorModModel
    {
        public SpeedMod(string name, float factor)
            : base(name) => Factor = factor;

        public float Factor { get; }

        /// <summary>
        /// The cast relies on the caller having matched the classes already. The name is not
        /// compared here, yet mods with different names must still come out unequal.
        /// </summary>
        protected override bool IsEqualToInternal(MutatorModModel other) => ((SpeedMod)other).Factor == Factor;
    }

    private sealed class Selector : ApplyMutatorModModel
    {
        public Selector(params MutatorModModel[] mods)
            : base("Selector", mods, null)
        {
        }
    }

    private class Zone : ISupportModel
    {
        public int InternalCalls { get; private set; }

        /// <summary>
        /// The members with fixed values are equal in any two zones, so they cannot decide a
        /// comparison in these tests.
        /// </summary>
        public FilterModel[]? filters => null;

        public ApplyMutatorModModel[]? modifiers { get; init; }

        public bool isUnique { get; init; }

        public string? mutatorId { get; init; } = "Zone";

        public bool isNegativeEffect => false;

        public int priority { get; init; }

        public int lifetimeInFrames => 0;

        public bool expireBetweenRounds => false;

        public bool IsEqualToInternal(ISupportModel other)
        {
            // Counted on the instance that is asked, the left side of the comparison, not on the
            // one passed in.
            InternalCalls++;
            return true;
        }
    }

    /// <summary>
    /// Has the same members and values as its base, so nothing but its class can make the two
    /// unequal.
    /// </summary>
    private sealed class OtherZone : Zone
    {
    }

    [Fact]
    public void Class_identity_and_the_shared_members_decide_before_the_class_is_asked()
    {
        var zone = new Zone();
        Assert.True(zone.IsEqualTo(zone));
        // Comparing a zone with itself is settled by identity, before the class is asked.
        Assert.Equal(0, zone.InternalCalls);

        Assert.False(new Zone().IsEqualTo(new OtherZone()));
        Assert.False(new Zone().IsEqualTo(null));
        Assert.False(new Zone { isUnique = true }.IsEqualTo(new Zone()));
        // Ids are compared with regard to case, and two null ids count as equal.
        Assert.False(new Zone { mutatorId = "A" }.IsEqualTo(new Zone { mutatorId = "a" }));
        Assert.True(new Zone { mutatorId = null }.IsEqualTo(new Zone { mutatorId = null }));

        // Priority is not a shared member: only a class that compares it tells the zones apart.
        var asked = new Zone { priority = 1 };
        Assert.True(asked.IsEqualTo(new Zone { priority = 2 }));
        Assert.Equal(1, asked.InternalCalls);
    }

    [Fact]
    public void Modifiers_compare_pairwise_by_the_mods_own_equality()
    {
        // One array used by both zones is equal to itself; a zone with modifiers differs from one
        // whose modifiers are null.
        var shared = new[] { new Selector(new SpeedMod("Fast", 2f)) };
        Assert.True(new Zone { modifiers = shared }.IsEqualTo(new Zone { modifiers = shared }));
        Assert.True(new Zone().IsEqualTo(new Zone()));
        Assert.False(new Zone { modifiers = shared }.IsEqualTo(new Zone()));

        // Separate arrays with equal content are equal. The three cases after this each change one
        // thing: the factor, the name, then the number of mods.
        Assert.True(new Zone { modifiers = [new Selector(new SpeedMod("Fast", 2f))] }
            .IsEqualTo(new Zone { modifiers = [new Selector(new SpeedMod("Fast", 2f))] }));
        Assert.False(new Zone { modifiers = [new Selector(new SpeedMod("Fast", 2f))] }
            .IsEqualTo(new Zone { modifiers = [new Selector(new SpeedMod("Fast", 3f))] }));
        Assert.False(new Zone { modifiers = [new Selector(new SpeedMod("Fast", 2f))] }
            .IsEqualTo(new Zone { modifiers = [new Selector(new SpeedMod("Quick", 2f))] }));
        Assert.False(new Zone { modifiers = [new Selector(new SpeedMod("Fast", 2f))] }
            .IsEqualTo(new Zone { modifiers = [new Selector(new SpeedMod("Fast", 2f), new SpeedMod("Fast", 2f))] }));
    }
}
