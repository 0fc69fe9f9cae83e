using System.Collections.Generic;
using System.IO;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Skyhollow.Progression.Profile;

namespace Skyhollow.UI.Tutorials.Flow;

/// <summary>
/// The tutorials' tuning: the templates their pointer hand, talking-heads overlay, world portal and gem effect
/// are built from, and the rewards the scripted moments force. Shipped as the asset "TutorialConfig" of the
/// bundle "data/general"; the templates are named by their object-template ids.
/// </summary>
public sealed class TutorialConfig
{
    public const string AssetType = "TutorialConfig";
    public const string AssetName = "TutorialConfig";
    public const string BundleName = "data/general";

    public string name { get; set; } = AssetName;

    public string? PointerPrefab { get; set; }

    public string? TalkingHeadsOverlayPrefab { get; set; }

    public string? WorldPortalPrefab { get; set; }

    public string? GemCollectEffectPrefab { get; set; }

    public List<string> ForcedWishOrbRollRewards { get; set; } = new();

    public string? ForcedGrimvaultPowerReward { get; set; }

    public ProfileModel.WishOrbRarity ForcedWishOrbRarity { get; set; }

    /// <summary>Reads the asset; throws <see cref="InvalidDataException"/> naming the asset and the field at fault.</summary>
    public static TutorialConfig FromJson(string assetName, string json)
    {
        TutorialConfig? config;
        try
        {
            config = JsonConvert.DeserializeObject<TutorialConfig>(json, new JsonSerializerSettings
            {
                TypeNameHandling = TypeNameHandling.None,
                MissingMemberHandling = MissingMemberHandling.Error,
                MaxDepth = 8,
                Converters = { new StringEnumConverter { AllowIntegerValues = false } },
            });
        }
        catch (JsonException error)
        {
            throw new InvalidDataException(assetName + ": " + error.Message, error);
        }

        if (config is null) throw new InvalidDataException(assetName + ": the asset is empty");
        config.name = assetName;
        if (!System.Enum.IsDefined(config.ForcedWishOrbRarity)) throw new InvalidDataException(assetName + ": ForcedWishOrbRarity: not a wish-orb rarity");
        config.ForcedWishOrbRollRewards ??= new List<string>();
        for (int i = 0; i < config.ForcedWishOrbRollRewards.Count; i++)
        {
            if (string.IsNullOrEmpty(config.ForcedWishOrbRollRewards[i])) throw new InvalidDataException(assetName + ": ForcedWishOrbRollRewards[" + i + "]: an item id is empty");
        }

        foreach ((string field, string? value) in new[] { (nameof(PointerPrefab), config.PointerPrefab), (nameof(TalkingHeadsOverlayPrefab), config.TalkingHeadsOverlayPrefab), (nameof(WorldPortalPrefab), config.WorldPortalPrefab), (nameof(GemCollectEffectPrefab), config.GemCollectEffectPrefab), (nameof(ForcedGrimvaultPowerReward), config.ForcedGrimvaultPowerReward) })
        {
            if (value is { Length: 0 }) throw new InvalidDataException(assetName + ": " + field + ": empty; leave it out instead");
        }

        return config;
    }
}
