/*
 * Builds the particle and hero templates of the wish-orb popup and tells the popup their names.
 * RegisterTemplates stores a builder under a name made from each rarity, and Wire writes the same
 * names into the popup's tables, so the naming methods are the only link between the two. The
 * templates must be registered before the popup makes copies of them. Bursts all come from one
 * helper and differ in colour and timing, while Hero assembles an orb whose colour, particle
 * groups and animation are driven by separate components on one node.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Bridge.Components;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.Progression.Profile;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;
using EngineMaterial = Skyhollow.Engine.Models.Material;

namespace Skyhollow.UI.Rewards.WishOrbs;

/// <summary>
/// The wish-orb popup's effects: the hero holding an orb in the rarity's colour with a particle group per rarity,
/// an opening burst per orb rarity, a keep and a shatter burst per item rarity, and the burst over discarded cards.
/// </summary>
public static class WishOrbEffectsLayout
{
    public const string HeroTemplate = "WishOrbHero";
    public const string DiscardTemplate = "WishOrbDiscard";
    /// <summary>
    /// Outlasts the opening burst: 0.5 seconds of emission plus 0.6 seconds of particle life make
    /// 1.1, so the object is not removed while particles still show.
    /// </summary>
    public const float OpenLifespan = 1.2f;

    /// <summary>
    /// The enum name is part of the template name, as in "WishOrbOpen_Rare", so renaming a rarity
    /// changes the name on both the registering and the wiring side.
    /// </summary>
    public static string OpenTemplate(ProfileModel.WishOrbRarity rarity) => "WishOrbOpen_" + rarity;

    public static string KeepTemplate(EquipmentRarity rarity) => "WishOrbKeep_" + rarity;

    public static string ShardTemplate(EquipmentRarity rarity) => "WishOrbShard_" + rarity;

    public static void RegisterTemplates(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        Register(host, HeroTemplate, Hero);
        Register(host, DiscardTemplate, go => Burst(go, Color.White, duration: 0.2f, lifetime: 0.3f));
        // Goes over all values of the enum, so a rarity added later gets a template too, in the
        // fallback colour until OrbColour knows it.
        foreach (ProfileModel.WishOrbRarity rarity in Enum.GetValues<ProfileModel.WishOrbRarity>())
        {
            // Worked out per pass and captured by the builder, which runs later, when a copy is
            // made.
            Color colour = OrbColour(rarity);
            Register(host, OpenTemplate(rarity), go =>
            {
                Burst(go, colour, duration: 0.5f, lifetime: 0.6f);
                go.AddComponent<ObjectLifespan>().lifespan = OpenLifespan;
            });
        }

        foreach (EquipmentRarity rarity in Enum.GetValues<EquipmentRarity>())
        {
            Color colour = ItemColour(rarity);
            Register(host, KeepTemplate(rarity), go => Burst(go, colour, duration: 0.3f, lifetime: 0.4f));
            // Same timing as the keep burst; only the tint towards the gem colour tells the two
            // apart.
            Register(host, ShardTemplate(rarity), go => Burst(go, GemTint(colour), duration: 0.3f, lifetime: 0.4f));
        }
    }

    /// <summary>Gives the popup its effect tables and the place of its opening bursts.</summary>
    public static void Wire(WishOrbsPopup popup, Transform openParticlesRoot)
    {
        ArgumentNullException.ThrowIfNull(popup);
        // Wire passes on names and a place and creates nothing. Entries are assigned by key, so
        // wiring the same popup again overwrites them instead of failing on duplicates.
        popup.wishOrbOpenParticlesRoot = openParticlesRoot;
        popup.heroCharacterPrefab = HeroTemplate;
        popup.itemDiscardParticles = DiscardTemplate;
        foreach (ProfileModel.WishOrbRarity rarity in Enum.GetValues<ProfileModel.WishOrbRarity>()) popup.wishOrbOpenParticles[rarity] = OpenTemplate(rarity);
        foreach (EquipmentRarity rarity in Enum.GetValues<EquipmentRarity>())
        {
            popup.itemRaritySelectionParticles[rarity] = KeepTemplate(rarity);
            popup.itemShardParticles[rarity] = ShardTemplate(rarity);
        }
    }

    /// <summary>
    /// The one source for orb colours here: opening bursts, hero materials, hero particles and item
    /// colours all come from it. Common and any value not listed get the light grey.
    /// </summary>
    public static Color OrbColour(ProfileModel.WishOrbRarity rarity) => rarity switch
    {
        ProfileModel.WishOrbRarity.Uncommon => new Color(80, 200, 90),
        ProfileModel.WishOrbRarity.Rare => new Color(70, 140, 240),
        ProfileModel.WishOrbRarity.SuperRare => new Color(170, 90, 240),
        ProfileModel.WishOrbRarity.Epic => new Color(240, 150, 40),
        ProfileModel.WishOrbRarity.Legendary => new Color(250, 220, 80),
        _ => new Color(200, 200, 210),
    };

    /// <summary>
    /// Item rarities borrow the orb colours. Premium and Rudu share the Legendary colour, and
    /// whatever is not listed falls back to Common.
    /// </summary>
    private static Color ItemColour(EquipmentRarity rarity) => rarity switch
    {
        EquipmentRarity.Uncommon => OrbColour(ProfileModel.WishOrbRarity.Uncommon),
        EquipmentRarity.Rare => OrbColour(ProfileModel.WishOrbRarity.Rare),
        EquipmentRarity.SuperRare => OrbColour(ProfileModel.WishOrbRarity.SuperRare),
        EquipmentRarity.Epic => OrbColour(ProfileModel.WishOrbRarity.Epic),
        EquipmentRarity.Premium or EquipmentRarity.Rudu => OrbColour(ProfileModel.WishOrbRarity.Legendary),
        _ => OrbColour(ProfileModel.WishOrbRarity.Common),
    };

    /// <summary>
    /// Averages each channel with (60, 170, 220), so Rare's (70, 140, 240) becomes (65, 155, 230).
    /// The sums are made as int and the largest result is (255 + 220) / 2 = 237, so the casts to
    /// byte lose nothing.
    /// </summary>
    private static Color GemTint(Color c) => new((byte)((c.R + 60) / 2), (byte)((c.G + 170) / 2), (byte)((c.B + 220) / 2));

    private static void Register(EngineHost host, string id, Action<GameObject> builder)
    {
        // The first builder under a name stays, which lets RegisterTemplates be called again
        // without registering a name twice.
        if (!host.Templates.Contains(id)) host.Templates.Register(id, builder);
    }

    private static void Burst(GameObject go, Color colour, float duration, float lifetime)
    {
        ParticleEffect effect = go.AddComponent<ParticleEffect>();
        effect.Duration = duration;
        effect.StartLifetime = lifetime;
        effect.StartColor = colour;
        // One burst of 24 particles at time 0, so the duration does not add further ones.
        effect.SetBursts(new[] { new ParticleBurst(0f, 24) });
    }

    // The hero beside the popup, drawn flat: the hero's picture with the orb in front, whose two strokes (the halves
    // of the icon set's orb) take the rarity's colour, and over it one particle group per orb rarity, played by the
    // hero's animation. The hero stands at the foot of its place, under the currency bar and the popup's words.
    private static void Hero(GameObject go)
    {
        // Collects the keyed nodes during Build; the lookups below work only after it.
        var keyed = new ScreenWiring(nameof(WishOrbEffectsLayout));
        Ui.Node("Hero").Fill().Children(
            UiArtNodes.Icon("Figure", "Tower/Oskel").Rect(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(220, 220), new Vector2(0, -190)),
            Ui.Node("Orb").Rect(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(90, 90), new Vector2(60, -80)).Key("orb").Children(
                OrbHalf("LowerStroke", lower: true).Rect(new Vector2(0f, 0.5f), Vector2.One, Vector2.Zero).Key("lower"),
                OrbHalf("TopStroke", lower: false).Rect(Vector2.Zero, new Vector2(1f, 0.5f), Vector2.Zero).Key("top"),
                Ui.Node("Particles").Fill().Key("particles")))
            .Build(go, keyed);
        // The halves are decoration and must not catch pointer input meant for what lies behind
        // them. OrbHalf gives each an Image, hence no null check.
        foreach (GameObject part in new[] { keyed["lower"], keyed["top"] }) part.GetComponent<Image>()!.RaycastTarget = false;

        // This hero is drawn with images, so the mesh strokes stay unset and the colour select
        // copies each material's colour to the two images.
        WishOrbRewardColourSelect colours = keyed["orb"].AddComponent<WishOrbRewardColourSelect>();
        colours.lowerStrokeImage = keyed.Get<Image>("lower");
        colours.topStrokeImage = keyed.Get<Image>("top");
        colours.commonMaterial = Material(ProfileModel.WishOrbRarity.Common);
        colours.uncommonMaterial = Material(ProfileModel.WishOrbRarity.Uncommon);
        colours.rareMaterial = Material(ProfileModel.WishOrbRarity.Rare);
        colours.superRareMaterial = Material(ProfileModel.WishOrbRarity.SuperRare);
        // Legendary has no material of its own, so its strokes take the common one, although its
        // particle group below does get the Legendary colour.
        colours.epicMaterial = Material(ProfileModel.WishOrbRarity.Epic);

        WishOrbRewardParticleSystemPlayer player = keyed["orb"].AddComponent<WishOrbRewardParticleSystemPlayer>();
        foreach (ProfileModel.WishOrbRarity rarity in Enum.GetValues<ProfileModel.WishOrbRarity>())
        {
            GameObject group = keyed["particles"].CreateChild(rarity.ToString());
            ParticleEffect effect = group.AddComponent<ParticleEffect>();
            // Neither showing the hero nor switching groups may start the particles; they wait for
            // ParticlesPlayNow, which the glow triggers.
            effect.PlayOnEnable = false;
            effect.StartColor = OrbColour(rarity);
            effect.SetBursts(new[] { new ParticleBurst(0f, 16) });
            // All groups start hidden until UpdateForRarity activates the one that matches.
            group.SetActive(false);
            player.wishOrbTypeRoots[rarity] = group;
        }

        // Sits on the same node as the particle player, whose message handler is registered on its
        // own object, so the message sent on entering the glow reaches it.
        keyed["orb"].AddComponent<Animator>().Controller = OrbAnimation();
    }

    // One half of the icon set's orb picture; without the art nothing is drawn, never a plain square.
    private static UiNode OrbHalf(string name, bool lower) => Ui.Node(name).With<Image>(image =>
    {
        SpriteLook look = UiArt.For(image.Host).Icon("WishOrbs");
        if (look.IsEmpty)
        {
            image.Color = new Color(0, 0, 0, 0);
            return;
        }

        // Applied first, because the cut below starts from the texture and source area that the
        // look sets.
        look.ApplyTo(image);
        // A source without width stands for the whole texture, so its full size is used instead.
        Skyhollow.Engine.Rendering.Rect whole = image.Source.Width > 0 ? image.Source : new Skyhollow.Engine.Rendering.Rect(0, 0, image.Texture!.Width, image.Texture.Height);
        float half = whole.Height / 2f;
        // Y grows downwards: a picture at Y 64 with height 128 gives the top half 64 to 128 and
        // the lower half 128 to 192. Each half fills the matching half of the orb's node, so
        // together they form the whole picture.
        image.Source = new Skyhollow.Engine.Rendering.Rect(whole.X, lower ? whole.Y + half : whole.Y, whole.Width, half);
    });

    public const string HoldState = "Hold";
    public const string GlowState = "Glow";
    /// <summary>
    /// Together with GlowSeconds this adds up to 2 seconds of state time, after which the two
    /// states repeat.
    /// </summary>
    public const float HoldSeconds = 1.6f;
    public const float GlowSeconds = 0.4f;

    // The hero holds the orb still, then makes it glow: entering the glow plays the rarity's particle group.
    private static AnimatorController OrbAnimation() => new AnimatorController(HoldState)
        .State(HoldState, HoldSeconds)
        .State(GlowState, GlowSeconds)
        .Transition(new AnimatorTransition(HoldState, GlowState, 0f, 1f))
        .Transition(new AnimatorTransition(GlowState, HoldState, 0f, 1f))
        .StateBehaviour(GlowState, static () => new SendMessageOnStateEnter { methodName = ParticleSystemPlay.PlayNowMessage });

    /// <summary>
    /// Makes a new material on each call, named for instance "WishOrbRare", in the same colour as
    /// that rarity's particles.
    /// </summary>
    private static EngineMaterial Material(ProfileModel.WishOrbRarity rarity) => new("WishOrb" + rarity) { Color = OrbColour(rarity) };
}
