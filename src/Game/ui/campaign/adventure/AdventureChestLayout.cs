/*
 * Registers the object templates that a chest row is instantiated from: a chest for each
 * difficulty and one entry they share. RegisterTemplates has to run before
 * AdventureChestDifficultyDisplay.SetUp, which leaves out a chest whose template is missing. Each
 * template is a builder that adds components to the object it is given, and the entry's builder
 * also hands its child nodes to the display's fields. Chest and entry have separate animators,
 * which the display drives through the parameter names it declares.
 */
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.Sim.Core;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Campaign.Adventure;

/// <summary>
/// The templates of the adventure chest row: one entry per difficulty, and the chest each entry holds, which
/// bounces while its reward waits and opens when collected.
/// </summary>
public static class AdventureChestLayout
{
    public const string EntryTemplate = "AdventureChestDifficultyDisplay";
    /// <summary>
    /// Both Collect states use this length, so the chest's opening and the entry's collection last
    /// equally long.
    /// </summary>
    public const float CollectSeconds = 0.6f;
    public static readonly Vector2 EntrySize = new(150, 170);

    /// <summary>
    /// SetUp calls this too when the scene has no icon registry, so the registered and requested
    /// ids agree: "Easy" gives "AdventureChest_Easy".
    /// </summary>
    public static string ChestTemplate(string key) => "AdventureChest_" + key;

    public static void RegisterTemplates(EngineHost host, Font? font)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        for (var difficulty = GameDifficulty.Easy; difficulty <= GameDifficulty.Vortane; difficulty++)
        {
            // A for loop has one variable that its closures share, so a builder run after the loop
            // would see the value past Vortane. The copy keeps each builder on its own difficulty.
            GameDifficulty kind = difficulty;
            Template(host, ChestTemplate(UIIconReferences.GetAdventureChestIconId(kind)), go =>
            {
                go.AddComponent<RectTransform>().SizeDelta = new Vector2(80, 70);
                // The icon is null for a name without a tint, and reading Value would then throw,
                // so each difficulty in the loop's range needs a colour in AdventureIcons.
                AdventureIcons.GetChestSpriteForDifficulty(kind.ToString())!.Value.ApplyTo(go.AddComponent<Image>());
                go.AddComponent<Animator>().Controller = ChestAnimation();
            });
        }

        Template(host, EntryTemplate, go =>
        {
            go.AddComponent<RectTransform>().SizeDelta = EntrySize;
            go.AddComponent<Image>().Color = AdventureSetupLayout.PanelFill;
            // Collects the nodes built below by key; a key changed on a node must also change
            // where the display's fields are filled.
            var keyed = new ScreenWiring(nameof(AdventureChestLayout));
            // The chest is 80 wide in an entry of 150, so an offset of 35 leaves 35 on either
            // side.
            Ui.Node("Chest").At(35, 10, 80, 70).Key("chest").Build(go, keyed);
            Ui.Node("Medal").At(10, 90, 40, 40).Key("medal").Build(go, keyed);
            Ui.Label("Count", string.Empty, 24, font).At(56, 94, 90, 32).Key("count").Build(go, keyed);
            Ui.Node("Tower").At(100, 130, 40, 40).Active(false).Key("tower").Build(go, keyed);
            Ui.Node("Completed").At(10, 134, 30, 30).Image(new Color(90, 200, 90)).Active(false).Key("completed").Build(go, keyed);
            Ui.Node("Collect").At(120, 0, 30, 30).Image(new Color(220, 60, 60)).Active(false).Key("collect").Build(go, keyed);
            AdventureChestDifficultyDisplay display = go.AddComponent<AdventureChestDifficultyDisplay>();
            display.chestIconRoot = keyed["chest"].Transform;
            display.medalIcon = keyed["medal"].AddComponent<Image>();
            display.countText = keyed.Get<Label>("count");
            display.unlockTowerIcon = keyed["tower"].AddComponent<Image>();
            // Alpha 0 keeps the image invisible when SetUp activates the icon but finds no tower
            // with a layout to picture.
            display.unlockTowerIcon.Color = new Color(0, 0, 0, 0);
            display.completedDisplayRoot = keyed["completed"];
            display.collectNotification = keyed["collect"];
            Animator animator = go.AddComponent<Animator>();
            // This controller's Collect state carries CompleteEvent, which lets SetUp set
            // hasCallbackCapability and PlayCollection wait for the animation.
            animator.Controller = EntryAnimation();
            display.chestAnimator = animator;
        });
    }

    // The chest: idle, and a short open when told to collect.
    private static AnimatorController ChestAnimation() => new AnimatorController("Idle")
        .State("Idle", 1f, loop: true)
        .State("Collect", CollectSeconds)
        .Parameter(AdventureChestDifficultyDisplay.CollectParameter, AnimatorParameterType.Trigger)
        .Transition(new AnimatorTransition("Idle", "Collect", 0f, null, new AnimatorCondition(AdventureChestDifficultyDisplay.CollectParameter, AnimatorConditionMode.If)));

    // The entry: idle, highlighted while a reward waits, and a collect that reports its end.
    private static AnimatorController EntryAnimation() => new AnimatorController("Idle")
        .State("Idle", 1f, loop: true)
        .State("Highlight", 1f, loop: true)
        .State("Collect", CollectSeconds, false, (1f, AdventureChestDifficultyDisplay.CompleteEvent))
        .Parameter(AdventureChestDifficultyDisplay.HighlightParameter, AnimatorParameterType.Bool)
        .Parameter(AdventureChestDifficultyDisplay.CollectParameter, AnimatorParameterType.Trigger)
        .Transition(new AnimatorTransition("Idle", "Highlight", 0f, null, new AnimatorCondition(AdventureChestDifficultyDisplay.HighlightParameter, AnimatorConditionMode.If)))
        .Transition(new AnimatorTransition(null, "Collect", 0f, null, new AnimatorCondition(AdventureChestDifficultyDisplay.CollectParameter, AnimatorConditionMode.If)));

    private static void Template(EngineHost host, string id, System.Action<GameObject> build)
    {
        // The first template registered under an id stays, so calling RegisterTemplates again
        // changes nothing.
        if (!host.Templates.Contains(id)) host.Templates.Register(id, build);
    }
}
