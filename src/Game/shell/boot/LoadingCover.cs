using Skyhollow.Engine.Objects;
using Skyhollow.UI.Framework.Screens;

namespace Skyhollow.Shell.Boot;

/// <summary>Shows the loading screen's cover exactly while the loading screen says it is up.</summary>
public sealed class LoadingCover : Behaviour, ILateUpdate
{
    public void LateUpdate()
    {
        bool visible = LoadingScreen.IsVisible;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            GameObject child = Transform.GetChild(i).GameObject;
            if (child.ActiveSelf != visible) child.SetActive(visible);
        }
    }
}
