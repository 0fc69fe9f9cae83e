using System;
using System.Collections.Generic;
using Skyhollow.Foundation;

namespace Skyhollow.Sim.Core.Enemies;

public partial class Vumble
{
    /// <summary>
    /// The working lists of pops, reused so that a pop allocates none. A pop rents what it needs and gives
    /// back everything rented since it began once its children are made; a pop started while another is
    /// still working (a handler popping a second unit) rents above it and gives back only its own. One per
    /// thread: matches on different threads (tests, benchmarks) never share lists.
    /// </summary>
    internal sealed class DegradeScratch
    {
        [ThreadStatic]
        private static DegradeScratch? current;

        private readonly List<List<VumbleModel>> freeLineages = new();
        private readonly List<List<VumbleModel>> rentedLineages = new();
        private readonly List<ListLite<VumbleWithLineage>> freeChildren = new();
        private readonly List<ListLite<VumbleWithLineage>> rentedChildren = new();

        public static DegradeScratch Current => current ??= new DegradeScratch();

        public Mark Begin() => new(rentedLineages.Count, rentedChildren.Count);

        public List<VumbleModel> RentLineage()
        {
            var list = Take(freeLineages);
            list.Clear();
            rentedLineages.Add(list);
            return list;
        }

        public ListLite<VumbleWithLineage> RentChildren()
        {
            var list = Take(freeChildren);
            list.Clear();
            rentedChildren.Add(list);
            return list;
        }

        public void End(Mark mark)
        {
            for (var i = rentedLineages.Count - 1; i >= mark.Lineages; i--)
            {
                var list = rentedLineages[i];
                list.Clear();
                freeLineages.Add(list);
                rentedLineages.RemoveAt(i);
            }

            for (var i = rentedChildren.Count - 1; i >= mark.Children; i--)
            {
                var list = rentedChildren[i];
                list.Clear();
                freeChildren.Add(list);
                rentedChildren.RemoveAt(i);
            }
        }

        private static T Take<T>(List<T> free)
            where T : new()
        {
            if (free.Count == 0)
            {
                return new T();
            }

            var last = free[free.Count - 1];
            free.RemoveAt(free.Count - 1);
            return last;
        }

        public readonly record struct Mark(int Lineages, int Children);
    }
}
