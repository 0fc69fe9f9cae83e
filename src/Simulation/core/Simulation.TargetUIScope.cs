/*
 * Ties one count of the simulation's overlay counter to this object's lifetime: construction
 * raises it, the first Dispose lowers it, and text or icon updates pass through only in between.
 */
using System;

namespace Skyhollow.Sim.Core;

public partial class Simulation
{
    /// <summary>Keeps the targeting overlay shown for the time a target choice is pending.</summary>
    public sealed class TargetUIScope : IDisposable
    {
        private Simulation? sim;
        private bool disposedValue;

        public TargetUIScope(Simulation sim, string text, string towerId, string iconName)
        {
            this.sim = sim;
            // ShowTargetUI takes the icon before the tower, the reverse of this constructor's
            // order.
            sim.ShowTargetUI(text, iconName, towerId);
        }

        public void UpdateText(string text)
        {
            if (!disposedValue)
            {
                sim?.UpdateTargetUIText(text);
            }
        }

        public void UpdateIcon(string iconName)
        {
            if (!disposedValue)
            {
                sim?.UpgradeTargetUIIcon(iconName);
            }
        }

        public void Dispose()
        {
            if (disposedValue)
            {
                return;
            }

            // Set so that a repeated Dispose cannot lower the shared counter twice.
            disposedValue = true;
            sim?.HideTargetUI();
            sim = null;
        }
    }
}
