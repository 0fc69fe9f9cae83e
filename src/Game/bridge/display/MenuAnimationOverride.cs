using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI.Animation;

namespace Skyhollow.Bridge.Display;

/// <summary>The animations a display plays when a menu shows it rather than a match; the loadout screens install it.</summary>
public sealed class MenuAnimationOverride : Component
{
    public AnimatorController? animatorOverrideController;
}
