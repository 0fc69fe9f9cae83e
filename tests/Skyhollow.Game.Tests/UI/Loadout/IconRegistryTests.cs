/*
 * Checks the registry that gives screens their icon templates, colours, gradients and sprites. The
 * first class boots the game with its shipped content up to the title and walks the rarities,
 * qualities and difficulties, to prove that each lookup ends in something registered or visible.
 * The second adds a bare registry to a test host and pins down what a missing key logs, which gaps
 * stay silent, and how the JSON reader fills the fields or reports damage. Both belong to one
 * xUnit collection, so their tests do not run in parallel with each other.
 */
using System;
using Skyhollow.Game.Tests.Boot;
using Skyhollow.Progression.Profile;
using Skyhollow.Shell.Boot;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Widgets;
using Skyhollow.Game.Tests.Shell;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Loadout;

[Collection(UiTestHost.Collection)]
public class IconRegistryTests
{
    // Every lookup a screen makes of the registry finds something the game can draw, so none falls back silently.
    [Fact]
    public void The_booted_game_holds_one_filled_icon_registry_whose_templates_are_registered()
    {
        using var boot = new BootHost(preferences: BootHost.Answered, shippedContent: true);
        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.TitleReady, 1800);

        // IsType fails on null and on a derived type, so this also proves that the boot has set
        // the static instance by the time the title is ready.
        UIIconReferences icons = Assert.IsType<UIIconReferences>(UIIconReferences.Instance);
        foreach (ProfileModel.WishOrbRarity rarity in Enum.GetValues<ProfileModel.WishOrbRarity>())
        {
            Assert.True(boot.Host.Templates.Contains(icons.GetWishOrbIconPrefab(rarity)!), rarity + " orb icon");
            // A colour with zero alpha would be invisible, so alpha alone tells whether the rarity
            // has a usable colour.
            Assert.NotEqual(0, icons.GetColourForRarity(rarity).A);
            // The text icon is the enum member's name followed by WishOrb, so Rare must give
            // RareWishOrb; a new rarity has to keep to that pattern.
            Assert.Equal(rarity + "WishOrb", icons.GetWishOrbTextIcon(rarity).ToString());
        }

        // Steps by numeric value from Easy through Vortane, so members outside that range go
        // unchecked, and a difficulty added after Vortane means moving the bound here and in the
        // later loop.
        for (var difficulty = GameDifficulty.Easy; difficulty <= GameDifficulty.Vortane; difficulty++)
        {
            // Two lookups in a row: the difficulty gives a chest icon id, and that id gives the
            // template id that must be registered.
            Assert.True(boot.Host.Templates.Contains(icons.GetChestPrefabResourceId(UIIconReferences.GetAdventureChestIconId(difficulty))!), difficulty + " adventure chest");
        }

        foreach (EquipmentRarity rarity in Enum.GetValues<EquipmentRarity>())
        {
            // The unlocked set has to carry the rarity's own colour as its tint, and the locked
            // set a different one, or the two states would look alike.
            QZMaterialSet seen = icons.GetMaterialSetForRarity(rarity, locked: false)!;
            QZMaterialSet unseen = icons.GetMaterialSetForRarity(rarity, locked: true)!;
            Assert.Equal(icons.GetColourForRarity(rarity), seen.Normal!.Tint);
            Assert.NotEqual(seen.Normal.Tint, unseen.Normal!.Tint);
            Assert.NotNull(icons.GetMaterialForPowerRarity(rarity));
        }

        // The currency rewards keep their pictures once the registry, not the shipped record, answers for them.
        RewardIconReferences shipped = RewardIconReferences.Shipped, own = icons.RewardIconRefs;
        Assert.Equal((shipped.gem, shipped.crystal, shipped.money, shipped.wishOrbShards, shipped.removeAds), (own.gem, own.crystal, own.money, own.wishOrbShards, own.removeAds));

        // The authored reward objects, effects and callout chests are templates the boot registered.
        foreach (string? template in new[]
        {
            icons.GemReward3DPrefab, icons.CoinReward3DPrefab, icons.ShardReward3DPrefab, icons.CosmicEssenceDaily3DPrefab, icons.CosmicEssencePrefab, icons.PlayerXPObject, icons.TipsPopupPrefab,
            icons.DailyRewardCollectionCoinsPrefab, icons.DailyRewardCollectionGemsPrefab, icons.DailyRewardCollectionShardsPrefab, icons.DailyRewardXpCollectionPrefab,
            icons.DailyRewardGeneralXpCollectionPrefab, icons.DailyRewardGeneralCollectionPrefab, icons.DailyRewardGeneral3DCollectionPrefab,
        })
        {
            // The last argument is the failure message: the template id if there is one, otherwise
            // a fixed text, because a null field has no id to show.
            Assert.True(template is not null && boot.Host.Templates.Contains(template), template ?? "an empty template field");
        }

        foreach (ProfileModel.WishOrbRarity rarity in Enum.GetValues<ProfileModel.WishOrbRarity>())
        {
            Assert.True(boot.Host.Templates.Contains(icons.GetWishOrbRewardsPrefab(rarity)!), rarity + " orb reward");
            // A gradient needs two colours or more; the file reader refuses shorter ones with an
            // error, as the damaged-file cases show.
            Assert.True(icons.GetParticleColourForRarity(rarity) is { Length: >= 2 }, rarity + " orb particles");
        }

        foreach (PowerQuality quality in Enum.GetValues<PowerQuality>()) Assert.True(boot.Host.Templates.Contains(icons.GetPowerQualityPrefab(quality)!), quality + " power reward");
        foreach (EquipmentRarity rarity in Enum.GetValues<EquipmentRarity>()) Assert.True(icons.GetParticleColorForRarity(rarity) is { Length: >= 2 }, rarity + " item particles");
        for (var difficulty = GameDifficulty.Easy; difficulty <= GameDifficulty.Vortane; difficulty++)
        {
            Assert.True(boot.Host.Templates.Contains(icons.GetCalloutChestPrefabForDifficulty(UIIconReferences.GetAdventureChestIconId(difficulty))!), difficulty + " callout chest");
            Assert.NotNull(icons.GetMedalSpriteForDifficulty(difficulty));
            // Chest sprites are looked up by the plain difficulty name, while the callout chests
            // above go by the chest icon id.
            Assert.NotNull(icons.GetChestSpriteForDifficulty(difficulty.ToString()));
        }

        Assert.All(new[] { icons.RewardCoinsColor, icons.RewardGemsColor, icons.RewardShardsColor, icons.RewardTowerXPColor, icons.RewardPlayerXPColor }, c => Assert.NotEqual(0, c.A));
        Assert.All(new[] { icons.RewardCoinsParticleColor, icons.RewardGemsParticleColor, icons.RewardShardsParticleColor, icons.RewardTowerXPParticleColor, icons.RewardPlayerXPParticleColor }, g => Assert.True(g is { Length: >= 2 }));

        // A keyed lookup that misses logs "Failed to find", so scanning the log catches misses
        // made during the boot as well as those made by the checks above.
        Assert.DoesNotContain(boot.Log.Errors, e => e.Contains("Failed to find", StringComparison.Ordinal) || e.Contains("instance already exists", StringComparison.Ordinal));
    }
}

[Collection(UiTestHost.Collection)]
public sealed class IconRegistryLookupTests : IDisposable
{
    private readonly UiTestHost ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Gives a registry with nothing read into it. xUnit builds a new instance of this class for
    /// each test case, so each registry has a host of its own.
    /// </summary>
    private UIIconReferences Registry() => ui.Host.CreateObject("Icons").AddComponent<UIIconReferences>();

    // Each keyed template lookup of an empty registry gives none after its own error, naming the key as written.
    [Theory]
    [InlineData("callout", "Failed to find calloutchest prefab for type 'HardAdventure'")]
    [InlineData("chest", "Failed to find chest prefab for type 'HardAdventure'")]
    [InlineData("orb", "Failed to find wish orb rarity for type 'Epic'")]
    [InlineData("power", "Failed to find power quality for type 'Large'")]
    [InlineData("medal", "Failed to find medal sprite for type 'Hard'")]
    [InlineData("chestSprite", "Failed to find chest sprite for type 'HardAdventure'")]
    public void A_missing_key_logs_the_lookups_error_and_gives_none(string lookup, string error)
    {
        UIIconReferences icons = Registry();
        // Opened after the registry is made, so that anything logged while creating it stays out
        // of the errors counted below.
        using var log = new RecordingLog();
        // The last arm serves "chestSprite" and would also take a mistyped name, which would then
        // fail on the error text unless it expected that same message.
        object? found = lookup switch
        {
            "callout" => icons.GetCalloutChestPrefabForDifficulty("HardAdventure"),
            "chest" => icons.GetChestPrefab("HardAdventure"),
            "orb" => icons.GetWishOrbRewardsPrefab(ProfileModel.WishOrbRarity.Epic),
            "power" => icons.GetPowerQualityPrefab(PowerQuality.Large),
            "medal" => icons.GetMedalSpriteForDifficulty(GameDifficulty.Hard),
            _ => icons.GetChestSpriteForDifficulty("HardAdventure"),
        };
        Assert.Null(found);
        // Single fails on no error as well as on two, so a lookup may neither stay silent nor
        // report the same miss twice.
        Assert.Equal(error, Assert.Single(log.Errors));
    }

    [Fact]
    public void Missing_particle_gradients_and_empty_template_fields_give_none_without_a_log()
    {
        UIIconReferences icons = Registry();
        // Set to an empty string on purpose: the null expected below then has to come from the
        // property, which treats an empty id as no template.
        icons.tipsPopupPrefab = string.Empty;
        using var log = new RecordingLog();
        Assert.Null(icons.GetParticleColourForRarity(ProfileModel.WishOrbRarity.Rare));
        Assert.Null(icons.GetParticleColorForRarity(EquipmentRarity.Rare));
        Assert.Null(icons.TipsPopupPrefab);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_shipped_file_fills_every_field_it_names()
    {
        UIIconReferences icons = Registry();
        // Read fills the instance it is given; the last argument is the name it puts at the start
        // of its error messages.
        UIIconReferencesFile.Read(icons, System.IO.File.ReadAllText(GameHostFixture.RepositoryFile("content/" + UIIconReferencesFile.ResourceName)), UIIconReferencesFile.ResourceName);
        Assert.Equal("TipsPopup", icons.TipsPopupPrefab);
        Assert.Equal(new Skyhollow.Engine.Rendering.Color(250, 200, 60), icons.RewardCoinsColor);
        // The index takes the gradient's last colour, which has alpha 0, so this also shows that
        // the reader keeps the alpha value and does not make each colour opaque.
        Assert.Equal(new Skyhollow.Engine.Rendering.Color(200, 120, 30, 0), icons.RewardCoinsParticleColor![^1]);
    }

    /// <summary>
    /// The eight tables the reader asks for, all empty and without the outer braces, so that a case
    /// can append a damaged table. The appended name then occurs twice in the object, and the
    /// expected error shows that the reader looks at the later one.
    /// </summary>
    private const string Good = "\"templates\":{},\"calloutChestTypePrefabs\":{},\"wishOrbRewardsPrefabs\":{},\"powerQualityRewardsPrefabs\":{},\"wishOrbRarityParticleColors\":{},\"equipmentRarityParticleColors\":{},\"rewardColours\":{},\"rewardParticleColours\":{}";

    /// <summary>
    /// The cases work inwards: a wrong root, text that stops halfway, a missing table, a missing or
    /// empty template id, and then a single bad entry in a later table. For the text that stops
    /// halfway, the file name is all that the message is asked to contain.
    /// </summary>
    [Theory]
    [InlineData("[]", "not an object")]
    [InlineData("{\"templates\":{", "iconReferences.json")]
    [InlineData("{}", "field \"templates\" is missing")]
    [InlineData("{\"templates\":{}}", "templates.gemReward3dPrefab: the template id is missing")]
    [InlineData("{\"templates\":{\"gemReward3dPrefab\":\"\"}}", "templates.gemReward3dPrefab: the template id is missing")]
    [InlineData("{" + Good + ",\"powerQualityRewardsPrefabs\":{\"Huge\":\"x\"}}", "powerQualityRewardsPrefabs.Huge: not a PowerQuality")]
    [InlineData("{" + Good + ",\"wishOrbRarityParticleColors\":{\"Rare\":[\"#ffffff\"]}}", "wishOrbRarityParticleColors.Rare: the gradient is missing or holds fewer than two colours")]
    [InlineData("{" + Good + ",\"equipmentRarityParticleColors\":{\"Rare\":[\"#ffffff\",\"blue\"]}}", "equipmentRarityParticleColors.Rare[1]: the colour \"blue\"")]
    public void A_damaged_file_names_the_file_and_the_field(string text, string expected)
    {
        UIIconReferences icons = Registry();
        // Only the templates table is filled in the good frame, so these cases reach the field they damage.
        if (text.Contains("\"templates\":{}", StringComparison.Ordinal) && text.StartsWith("{" + Good, StringComparison.Ordinal))
        {
            // Builds one pair per field, so fields a and b would give "a":"T","b":"T". The names
            // come from the reader's own list, so a new template field needs no change here.
            string templates = string.Join(",", Array.ConvertAll(UIIconReferencesFile.TemplateFields, f => "\"" + f + "\":\"T\""));
            text = text.Replace("\"templates\":{}", "\"templates\":{" + templates + "}", StringComparison.Ordinal);
        }

        // Throws accepts this exact exception type, so a parser error from broken JSON must reach
        // the caller as InvalidDataException too.
        var error = Assert.Throws<System.IO.InvalidDataException>(() => UIIconReferencesFile.Read(icons, text, UIIconReferencesFile.ResourceName));
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
        Assert.StartsWith(UIIconReferencesFile.ResourceName, error.Message, StringComparison.Ordinal);
    }
}
