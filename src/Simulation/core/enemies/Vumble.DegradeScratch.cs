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

        // Rented strictly last in, first out (a pop inside another rents above it and gives back first), so each
        // kind is one stack: the lists below the count are rented, those above it are kept for the next pops.
        private List<VumbleModel>[] lineages = new List<VumbleModel>[8];
        private int lineagesRented;
        private ListLite<VumbleWithLineage>[] children = new ListLite<VumbleWithLineage>[8];
        private int childrenRented;

        public static DegradeScratch Current => current ??= new DegradeScratch();

        public Mark Begin() => new(lineagesRented, childrenRented);

        // Lists are emptied as they are given back, so a rented list is always empty.
        public List<VumbleModel> RentLineage() => Rent(ref lineages, ref lineagesRented);

        public ListLite<VumbleWithLineage> RentChildren() => Rent(ref children, ref childrenRented);

        public void End(Mark mark)
        {
            for (var i = mark.Lineages; i < lineagesRented; i++)
            {
                lineages[i].Clear();
            }

            lineagesRented = mark.Lineages;
            for (var i = mark.Children; i < childrenRented; i++)
            {
                children[i].Clear();
            }

            childrenRented = mark.Children;
        }

        private static T Rent<T>(ref T[] stack, ref int rented)
            where T : class, new()
        {
            if (rented == stack.Length)
            {
                Array.Resize(ref stack, stack.Length * 2);
            }

            var list = stack[rented] ??= new T();
            rented++;
            return list;
        }

        public readonly record struct Mark(int Lineages, int Children);
    }
}
