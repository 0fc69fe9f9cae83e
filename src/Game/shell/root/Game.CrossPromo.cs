using Skyhollow.UI.Events;

namespace Skyhollow.Shell.Root;

public sealed partial class Game
{
    /// <summary>The maker's other games promoted in the news; fetched once the services answer.</summary>
    public CrossPromoEventHelper? CrossPromoHelper { get; set; }
}
