using Skyhollow.Engine.Objects;
using Skyhollow.UI.Framework.Widgets;

namespace Skyhollow.Shell.Boot;

/// <summary>The front end's home screen, a plain background until the campaign's world map takes its place.</summary>
public sealed class FrontEndScreen : SimplePopupDisplay, IStart
{
    public void Start() => BootCheckpoints.Reach(BootCheckpoints.FrontEnd);
}
