using Skyhollow.Sim.Core.Input;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Towers.Extras.Paths;

using Simulation = Skyhollow.Sim.Core.Simulation;

/// <summary>
/// The wait for the player's tap shared by the touch-chosen destinations: the prompt is shown when primed and
/// hidden exactly once when the choice is made, cancelled or the supplier goes away.
/// </summary>
internal sealed class TouchPrompt
{
    public const string PromptText = "select_target_point";

    private readonly InputManager.PointSelectedDelegate onPoint;
    private readonly Simulation.SimulationEventDelegate onCancel;
    private Simulation? sim;
    private InputManager? input;

    public TouchPrompt(InputManager.PointSelectedDelegate onPoint, Simulation.SimulationEventDelegate onCancel)
    {
        this.onPoint = onPoint;
        this.onCancel = onCancel;
    }

    public bool hasShownUI { get; private set; }

    public void Prime(Simulation simulation)
    {
        Unsubscribe();
        sim = simulation;
        input = simulation.inputManager;
        if (input != null)
        {
            input.OnPointSelected += onPoint;
        }

        simulation.OnActionCancelled += onCancel;
        if (!hasShownUI)
        {
            simulation.ShowTargetUI(PromptText, string.Empty, string.Empty);
        }

        hasShownUI = true;
    }

    public void Finish()
    {
        var shownOn = sim;
        Unsubscribe();
        if (hasShownUI)
        {
            shownOn?.HideTargetUI();
        }

        hasShownUI = false;
    }

    /// <summary>A marker where the player tapped that fades by itself.</summary>
    public static void ShowTouchEffect(Simulation sim, Vector2 point, string effectPrefab, float effectLifespan)
    {
        if (!string.IsNullOrEmpty(effectPrefab) && effectLifespan > 0f)
        {
            sim.SpawnEffect(effectPrefab, DisplayNodeCategory.MapDisplay, new Vector3(point.x, point.y, 0f), 0f, 1f, effectLifespan, 0, 0);
        }
    }

    private void Unsubscribe()
    {
        if (input != null)
        {
            input.OnPointSelected -= onPoint;
        }

        if (sim != null)
        {
            sim.OnActionCancelled -= onCancel;
        }

        input = null;
        sim = null;
    }
}
