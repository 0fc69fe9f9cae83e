/*
 * Maps each contest rule to the name of its picture. Sprite picks the field that belongs to the
 * rule and returns its current value, while Shipped holds one shared instance with the game's own
 * names filled in. A new rule needs a field, a value in Shipped and an arm in Sprite; without the
 * arm it falls to the default and gets null, with no error.
 */
using Skyhollow.UI.Events.Roza;

namespace Skyhollow.UI.Events.Roza.Frontend.Rules;

/// <summary>
/// The picture of each contest rule, by the UI art's icon id; the banner and the rule buttons share it. The
/// shielded rule's field says "Shield", as its text keys do. An id the art lacks leaves the icon plain.
/// </summary>
public sealed class ZavuzadOverizRulesIcons
{
    /// <summary>
    /// The fields stay writable, so setting one on Shipped changes the picture for all code that
    /// reads that instance. A field left unset is null, which callers cannot tell from an unknown
    /// rule. In Shipped the four bans from here to noPowersSprite show the same "Lock", so the
    /// picture alone does not identify a rule.
    /// </summary>
    public string? noWeaponsSprite;
    public string? noTrinketsSprite;
    public string? noAlliesSprite;
    public string? noPowersSprite;
    public string? alliesOnlySprite;
    public string? skyhollowCharactersOnlySprite;
    public string? vumblesCharactersOnlySprite;
    /// <summary>
    /// Shipped gives this the same picture as hexwickSprite, "Tower/Taffeli", though the two rules
    /// have separate arms in Sprite.
    /// </summary>
    public string? limitedCharactersSprite;
    public string? towerClonesSprite;
    /// <summary>
    /// Shares "Cash" with halfCashSprite in Shipped; changing one leaves the other as it was.
    /// </summary>
    public string? deflationSprite;
    public string? halfCashSprite;
    public string? noItemsSprite;
    /// <summary>
    /// One picture serves whatever level is forced, since Sprite takes only the rule; the level
    /// reaches the rule button separately, through SetupButton.
    /// </summary>
    public string? forcedTowerLevelSprite;
    /// <summary>
    /// In Shipped this and the next four fields, with promotedVumblesSprite, share "Round", while
    /// the two regen fields share "Lives".
    /// </summary>
    public string? moreGhostVumblesSprite;
    public string? moreCamoVumblesSprite;
    public string? moreFortifiedVumblesSprite;
    public string? moreZombieVumblesSprite;
    public string? moreShieldVumblesSprite;
    public string? moreRegenVumblesSprite;
    public string? fasterRegenVumblesSprite;
    public string? promotedVumblesSprite;
    /// <summary>
    /// Only a picture: the map changes of hexwick, shuffle and wizardAttack are loaded apart from
    /// it, so a rule can have its icon and still lack its rule data.
    /// </summary>
    public string? hexwickSprite;
    public string? shuffleSprite;
    public string? wizardAttackSprite;

    /// <summary>The pictures the game ships, drawn from the UI art's icons.</summary>
    public static ZavuzadOverizRulesIcons Shipped { get; } = new()
    {
        noWeaponsSprite = "Lock",
        noTrinketsSprite = "Lock",
        noAlliesSprite = "Lock",
        noPowersSprite = "Lock",
        alliesOnlySprite = "Tower/Wisps",
        skyhollowCharactersOnlySprite = "Tower/Torvin",
        vumblesCharactersOnlySprite = "Tower/Oskel",
        limitedCharactersSprite = "Tower/Taffeli",
        towerClonesSprite = "Tower/PlainTower",
        deflationSprite = "Cash",
        halfCashSprite = "Cash",
        noItemsSprite = "Chest",
        forcedTowerLevelSprite = "Star",
        moreGhostVumblesSprite = "Round",
        moreCamoVumblesSprite = "Round",
        moreFortifiedVumblesSprite = "Round",
        moreZombieVumblesSprite = "Round",
        moreShieldVumblesSprite = "Round",
        moreRegenVumblesSprite = "Lives",
        fasterRegenVumblesSprite = "Lives",
        promotedVumblesSprite = "Round",
        hexwickSprite = "Tower/Taffeli",
        shuffleSprite = "FastForward",
        wizardAttackSprite = "Tower/Dorv",
    };

    /// <summary>The picture of a rule; none for no rule or a value the game does not know.</summary>
    public string? Sprite(ZavuzadOverizRules rule) => rule switch
    {
        ZavuzadOverizRules.noWeapons => noWeaponsSprite,
        ZavuzadOverizRules.noTrinkets => noTrinketsSprite,
        ZavuzadOverizRules.noAllies => noAlliesSprite,
        ZavuzadOverizRules.noPowers => noPowersSprite,
        ZavuzadOverizRules.alliesOnly => alliesOnlySprite,
        ZavuzadOverizRules.skyhollowCharactersOnly => skyhollowCharactersOnlySprite,
        ZavuzadOverizRules.vumblesCharactersOnly => vumblesCharactersOnlySprite,
        ZavuzadOverizRules.limitedCharacters => limitedCharactersSprite,
        ZavuzadOverizRules.towerClones => towerClonesSprite,
        ZavuzadOverizRules.deflation => deflationSprite,
        ZavuzadOverizRules.halfCash => halfCashSprite,
        ZavuzadOverizRules.noItems => noItemsSprite,
        ZavuzadOverizRules.forcedTowerLevel => forcedTowerLevelSprite,
        ZavuzadOverizRules.moreGhostVumbles => moreGhostVumblesSprite,
        ZavuzadOverizRules.moreCamoVumbles => moreCamoVumblesSprite,
        ZavuzadOverizRules.moreFortifiedVumbles => moreFortifiedVumblesSprite,
        ZavuzadOverizRules.moreZombieVumbles => moreZombieVumblesSprite,
        ZavuzadOverizRules.moreShieldedVumbles => moreShieldVumblesSprite,
        ZavuzadOverizRules.moreRegenVumbles => moreRegenVumblesSprite,
        ZavuzadOverizRules.fasterRegenVumbles => fasterRegenVumblesSprite,
        ZavuzadOverizRules.promotedVumbles => promotedVumblesSprite,
        ZavuzadOverizRules.hexwick => hexwickSprite,
        ZavuzadOverizRules.shuffle => shuffleSprite,
        ZavuzadOverizRules.wizardAttack => wizardAttackSprite,
        _ => null,
    };
}
