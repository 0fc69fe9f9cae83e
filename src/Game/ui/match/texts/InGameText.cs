using Skyhollow.Sim.Objects.Display;
using SimVector3 = Skyhollow.Sim.Objects.Maths.Vector3;

namespace Skyhollow.UI.Match.Texts;

/// <summary>A floating text being shown, and where it flies to when it flies.</summary>
public readonly record struct InGameText(DisplayNodeText nodeText, SimVector3 destinationPos, bool moveToTarget);
