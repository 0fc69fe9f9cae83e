namespace Skyhollow.UI.Framework.Screens;

/// <summary>Takes the device's back key for a screen.</summary>
public interface IHardwareBackSupport
{
    bool GetHardwareCanMoveBack();

    void OnHardwareBack();
}
