using System;

namespace Skyhollow.Bridge.Maps;

/// <summary>
/// What the match screen gives the map for paid map-tower shots: localised texts and a confirmation box
/// with a confirm and a cancel handler. It gives no box while another confirmation is open.
/// </summary>
public interface IMapTowerConfirmation
{
    string Localise(string key);

    IConfirmationDialog? RequestConfirmation(string text, Action onConfirm, Action onCancel);
}

/// <summary>An open confirmation box.</summary>
public interface IConfirmationDialog
{
    void Close();
}
