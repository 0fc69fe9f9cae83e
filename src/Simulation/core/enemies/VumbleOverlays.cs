namespace Skyhollow.Sim.Core.Enemies;

/// <summary>Overlay art drawn over ordinary and regrowing units; the blimp class never gets one.</summary>
public class VumbleOverlays
{
    public string? normalOverlay;
    public string? regrowOverlay;
    public int layer;

    public VumbleOverlays(string? normalOverlay, string? regrowOverlay, int layer)
    {
        this.normalOverlay = normalOverlay;
        this.regrowOverlay = regrowOverlay;
        this.layer = layer;
    }

    public bool FindOverlay(Vumble vumble, out string overlay, out int overlayLayer) =>
        FindOverlay(vumble.vumbleModel, out overlay, out overlayLayer);

    /// <summary>The regrow overlay for a regrowing unit when one is set, else the normal overlay.</summary>
    public bool FindOverlay(VumbleModel? model, out string overlay, out int overlayLayer)
    {
        overlay = string.Empty;
        overlayLayer = 0;
        if (model == null || model.IsGravlon)
        {
            return false;
        }

        if (model.IsRegrow && !string.IsNullOrEmpty(regrowOverlay))
        {
            overlay = regrowOverlay;
            overlayLayer = layer;
            return true;
        }

        if (!string.IsNullOrEmpty(normalOverlay))
        {
            overlay = normalOverlay;
            overlayLayer = layer;
            return true;
        }

        return false;
    }
}
