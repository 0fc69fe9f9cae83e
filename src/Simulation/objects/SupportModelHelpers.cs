using System;

namespace Skyhollow.Sim.Objects;

/// <summary>Whether two support models are the same zone, so a replaced model need not rebuild its mutator.</summary>
public static class SupportModelHelpers
{
    /// <summary>
    /// Same class, then the same object, then the shared members that decide the mutator (uniqueness, mutator id,
    /// negative flag, modifiers), then the class's own members. Priority, lifetime, round expiry and filters count
    /// only where the class compares them.
    /// </summary>
    public static bool IsEqualTo(this ISupportModel self, ISupportModel? other)
    {
        ArgumentNullException.ThrowIfNull(self);
        if (other == null || other.GetType() != self.GetType())
        {
            return false;
        }

        if (ReferenceEquals(self, other))
        {
            return true;
        }

        return self.isUnique == other.isUnique
            && string.Equals(self.mutatorId, other.mutatorId, StringComparison.Ordinal)
            && self.isNegativeEffect == other.isNegativeEffect
            && AreModifiersEqual(self, other)
            && self.IsEqualToInternal(other);
    }

    public static bool AreModifiersEqual(ISupportModel self, ISupportModel other)
    {
        ArgumentNullException.ThrowIfNull(self);
        ArgumentNullException.ThrowIfNull(other);
        var mine = self.modifiers;
        var theirs = other.modifiers;
        if (ReferenceEquals(mine, theirs))
        {
            return true;
        }

        if (mine == null || theirs == null || mine.Length != theirs.Length)
        {
            return false;
        }

        for (var i = 0; i < mine.Length; i++)
        {
            if (!mine[i].IsEqualTo(theirs[i]))
            {
                return false;
            }
        }

        return true;
    }
}
