using Skyhollow.Sim.Models.Towers;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>One discount group while a price is worked out: its fractions summed, and the source of the first zone that counted.</summary>
public record struct DiscountZoneInfo(float value, DiscountSource source);
