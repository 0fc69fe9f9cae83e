using System;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Bridge.Display;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Foundation;
using Skyhollow.Sim.Objects.Display;
using SimVector3 = Skyhollow.Sim.Objects.Maths.Vector3;

namespace Skyhollow.UI.Match.Texts;

/// <summary>
/// The owner of the floating texts the match emits: it fills in each one and flies those with a destination
/// towards the HUD's cash or lives counter. The flight goes at a fixed speed in game time, so it looks the
/// same at any frame rate, stops with the clock and keeps up with fast-forward.
/// </summary>
public sealed class InGameTextManager : Behaviour, IStart, IUpdate, IDestroy, IMatchTextTargets
{
    public const string DuplicateMessage = "Already have an instance of InGameTextManager!!!";

    /// <summary>Ground units per second of game time; 0.2 a frame at sixty frames a second.</summary>
    public const float MoveSpeed = 12f;

    public GameObject? cashTargetObj;
    public GameObject? healthTargetObj;
    [Skyhollow.UI.Framework.Widgets.FilledByFlow("one entry per floating text shown, dropped as each ends")]
    public readonly List<InGameText> textList = new();

    /// <summary>The camera the counters are seen through; the match camera unless set.</summary>
    public Func<Camera?> mapCamera = static () => EngineDisplayNode.mainCameraTransform?.GetComponent<Camera>();

    public static InGameTextManager? instance { get; private set; }

    public Transform? CashTarget => cashTargetObj?.Transform;

    public Transform? HealthTarget => healthTargetObj?.Transform;

    void IStart.Start()
    {
        if (instance is { IsDestroyed: false } other && !ReferenceEquals(other, this))
        {
            DebugLog.LogError(DuplicateMessage);
            Destroy();
            return;
        }

        instance = this;
    }

    void IDestroy.OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>The ground point under a counter, as a simulation point; zero without the counter or a camera.</summary>
    public SimVector3 TargetPosition(InGameUIDestination destination)
    {
        GameObject? counter = destination switch
        {
            InGameUIDestination.Cash => cashTargetObj,
            InGameUIDestination.Health => healthTargetObj,
            _ => null,
        };
        if (counter is null || mapCamera() is not { } camera) return default;
        System.Numerics.Vector3 screen = counter.Transform.Position;
        (System.Numerics.Vector3 origin, System.Numerics.Vector3 direction) = camera.ScreenPointToRay(new System.Numerics.Vector2(screen.X, screen.Y));
        if (MathF.Abs(direction.Y) < 1e-6f) return default;
        System.Numerics.Vector3 ground = origin + (direction * (-origin.Y / direction.Y));
        return new SimVector3(ground.X, ground.Z, 0f);
    }

    public void AddNewText(DisplayNodeText node, EngineDisplayNodeText graphic)
    {
        ArgumentNullException.ThrowIfNull(node);
        bool moves = node.destinationID is InGameUIDestination.Cash or InGameUIDestination.Health;
        SimVector3 destination = moves ? TargetPosition(node.destinationID) : default;
        if (graphic?.GetComponentInChildren<WorldText>() is { } label)
        {
            label.Text = Compose(node, out bool showsAmount);

            // The icon belongs to the amount: it shows wherever the amount does, an amount of 0 too, and never
            // beside a text that leaves the amount out (the name of a power picked up).
            label.Icon = showsAmount ? Widgets.UiArt.For(Host).Icon(node.iconType.ToString()) : default;
            label.IconAfter = node.appendIconToValue;
        }

        graphic?.AttachToObject(MatchDisplayRoot.TextEffectsTag, MatchDisplayRoot.TextEffectsLayer);

        if (node.startID != InGameUIDestination.None)
        {
            SimVector3 start = TargetPosition(node.startID == InGameUIDestination.Cash ? InGameUIDestination.Cash : InGameUIDestination.Health);
            if (node.position is { } p) p.data = start;
        }

        textList.Add(new InGameText(node, destination, moves));
    }

    /// <summary>
    /// A text with an amount (loot, a trap's pay-out) shows the amount with group separators, in the "{0}" of its
    /// key's text when it has one; a text key without an amount (the name of a power picked up) shows its text;
    /// any other text shows as it is, and an empty one its amount.
    /// </summary>
    public static string Compose(DisplayNodeText node) => Compose(node, out _);

    private static string Compose(DisplayNodeText node, out bool showsAmount)
    {
        ArgumentNullException.ThrowIfNull(node);
        showsAmount = false;
        string amount = node.value.ToString("N0", CultureInfo.CurrentCulture);
        if (string.IsNullOrEmpty(node.text))
        {
            showsAmount = true;
            return amount;
        }

        // The text is a text key whose text may hold the amount; a plain text shows as it is.
        string format = Widgets.UiTexts.Manager is { } texts && texts.TryGetText(node.text, out string found) ? found : node.text;
        if (!format.Contains("{0}", StringComparison.Ordinal)) return format;
        try
        {
            string shown = string.Format(CultureInfo.CurrentCulture, format, amount);
            showsAmount = true;
            return shown;
        }
        catch (FormatException)
        {
            return format;
        }
    }

    void IUpdate.Update()
    {
        // The match's display scene hands its new texts to this screen while it shows.
        if (Shell.Root.Game.instance?.scene is Scene display && !ReferenceEquals(display.TextTargets, this)) display.TextTargets = this;
        Step(Host.Time.DeltaTime);
    }

    /// <summary>Drops texts whose graphic is gone and moves the others by the game time that passed.</summary>
    public void Step(float gameSeconds)
    {
        for (int i = textList.Count - 1; i >= 0; i--)
        {
            InGameText entry = textList[i];
            if (entry.nodeText.graphic is not Component { IsDestroyed: false })
            {
                textList.RemoveAt(i);
                continue;
            }

            if (entry.moveToTarget && entry.nodeText.position is { } p)
            {
                p.data = SimVector3.MoveTowards(p.data, entry.destinationPos, MoveSpeed * gameSeconds);
            }
        }
    }
}
