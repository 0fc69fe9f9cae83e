namespace Skyhollow.Sim.Models.Towers;

/// <summary>How a discount group combines: the best upgrade group applies once, item groups each apply in turn.</summary>
public enum DiscountSource
{
    Upgrade = 0,
    Item = 1,
}
