/*
 * Registers a builder with the host for an actor template, and that builder assembles the whole
 * object in code. Ensure returns early once the template is known; otherwise it looks the actor up
 * and hands Build its definition and the clips. Build lays out the node tree, hangs one model per
 * look under the mirror node, and last adds the components, wired to nodes fetched by key. That
 * order matters because the Awake methods of TalkingHeadActor and TalkingHeadsActorModel search
 * their children.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Tutorials.TalkingHeads;

/// <summary>
/// Makes the object templates of the talking-head actors from the actors asset: each actor is drawn as the game
/// draws its heroes (the hero's picture, here large, haloed in its model's colour), a model per look, and its name
/// on a plate beneath. Registered the first time a scene needs an actor.
/// </summary>
public static class TalkingHeadActorTemplates
{
    /// <summary>
    /// The square body takes the full width, 240 by 240. The plate starts at 270 - 48 = 222 and is
    /// 44 high, so it covers the body's last 18 units and ends at 266.
    /// </summary>
    public static readonly Vector2 ActorSize = new(240f, 270f);
    public static readonly Color PlateFill = new(30, 34, 48, 220);

    public static void Ensure(EngineHost host, TalkingHeadActorCatalogue? catalogue, string template)
    {
        ArgumentNullException.ThrowIfNull(host);
        // This comes before the catalogue check, so a null catalogue is accepted for a template
        // that is registered already.
        if (host.Templates.Contains(template)) return;
        if (catalogue?.FindTemplate(template) is not { } actor)
        {
            throw new InvalidOperationException("The talking-head actor \"" + template + "\" is not in the actors asset");
        }

        // Built once per template and shared by the models made from it; a later clip of the same
        // name would replace an earlier one.
        var clips = new Dictionary<string, ActorClip>(StringComparer.Ordinal);
        foreach (TalkingHeadActorCatalogue.ClipDefinition clip in catalogue.clips) clips[clip.name] = ActorClip.From(clip);
        host.Templates.Register(template, go => Build(go, actor, clips));
    }

    private static void Build(GameObject go, TalkingHeadActorCatalogue.ActorTemplate actor, IReadOnlyDictionary<string, ActorClip> clips)
    {
        RectTransform root = go.AddComponent<RectTransform>();
        root.AnchorMin = Vector2.Zero;
        root.AnchorMax = Vector2.Zero;
        root.Pivot = Vector2.Zero;
        root.SizeDelta = ActorSize;
        var keyed = new ScreenWiring(nameof(TalkingHeadActorTemplates));
        // Mirror sits inside Body so that the flip for the right side and the container's
        // animation act on different nodes; Plate stays outside both, which keeps the name from
        // being mirrored. Background stays inactive until SetBackgroundImage turns it on.
        Ui.Node("Content").Fill().Children(
            Ui.Node("Background").Fill().Image(Color.White).With<Image>(i => i.RaycastTarget = false).Active(false).Key("background"),
            Ui.Node("Body").At(0, 0, ActorSize.X, ActorSize.X).Key("body").Children(
                Ui.Node("Mirror").Fill().Key("mirror")),
            Ui.Node("Plate").At(20, ActorSize.Y - 48, ActorSize.X - 40, 44).Image(PlateFill).With<Image>(i => i.RaycastTarget = false).Children(
                Ui.Label("Name", UiTexts.Get(actor.nameKey), 26, BootFonts.For(go.Host)).Fill().With<Label>(l =>
                {
                    l.HorizontalAlignment = HorizontalTextAlignment.Center;
                    l.VerticalAlignment = VerticalTextAlignment.Middle;
                })))
            .Build(go, keyed);

        foreach (TalkingHeadActorCatalogue.ModelDefinition model in actor.models) BuildModel(keyed["mirror"], model, clips);

        Animator animator = go.AddComponent<Animator>();
        animator.Controller = ActorContainerAnimationController.CreateController();
        ActorContainerAnimationController container = go.AddComponent<ActorContainerAnimationController>();
        container.floatingAnimator = animator;
        container.body = keyed["body"].Transform;
        TalkingHeadActor head = go.AddComponent<TalkingHeadActor>();
        head.actorName = actor.actorName;
        head.actorId = actor.actorId;
        head.actorAnimator = container;
        head.flippableImage = keyed["mirror"].Transform;
        head.backgroundImage = keyed.Get<Image>("background");
        head.showBackground = static (image, sprite) =>
        {
            SpriteLook look = UiArt.For(image.Host).Icon(sprite);
            // An empty look is skipped, so the image keeps what it had before.
            if (!look.IsEmpty) look.ApplyTo(image);
        };
    }

    private static void BuildModel(GameObject parent, TalkingHeadActorCatalogue.ModelDefinition model, IReadOnlyDictionary<string, ActorClip> clips)
    {
        var keyed = new ScreenWiring(nameof(TalkingHeadActorTemplates));
        // Both nodes carry a part animator: an empty animatorPath reaches the model node, and
        // "Portrait" reaches the child by its name, so renaming that node would cut off the clips
        // addressed to it.
        Ui.Node(model.id).Fill().With<TalkingHeadPartAnimator>().Key("model").Children(
            Ui.Node("Portrait").Fill().With<TalkingHeadPartAnimator>().Children(
                Picture("Ring", model.picture, Parse(model.ring)).Rect(Vector2.Zero, Vector2.One, new Vector2(16, 16)),
                Picture("Picture", model.picture, Parse(model.tint)).Fill()))
            .Build(parent, keyed);
        TalkingHeadsActorModel made = keyed["model"].AddComponent<TalkingHeadsActorModel>();
        made.id = model.id;
        made.clips = clips;
    }

    // The hero's picture as the shop and the popups show it, tinted; without the UI art a plain disc of the tint.
    private static UiNode Picture(string name, string icon, Color tint) => Ui.Node(name).With<Image>(image =>
    {
        image.RaycastTarget = false;
        SpriteLook look = UiArt.For(image.Host).Icon(icon);
        look.ApplyTo(image);
        // Set after ApplyTo, so the model's tint has the last word on the colour.
        image.Color = tint;
    });

    private static Color Parse(string text)
    {
        (byte r, byte g, byte b, byte a) = TalkingHeadActorCatalogueFile.ParseColour(text);
        return new Color(r, g, b, a);
    }
}
