using System.Globalization;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>A unit that leaves a grave marker when its last layer pops; the marker brings a unit back at the next round.</summary>
public class ZombieVumbleModel : VumbleBehaviorModel
{
    public const int nDamageStates = 5;
    public const string FaceDisplayName = "ZombieFaceDisplay";

    private static readonly Implementation Declared = Implementation.Of<ZombieVumbleModel, ZombieVumbleBehavior>();

    /// <summary>Sorts the zombie face below the fortified plating.</summary>
    public bool fortified;
    public string markerAssetId;
    public DisplayModelGeneric displayModel;

    private DamageStateModel[]? ceramicDamageStates;
    private DamageStateModel[]? ceramicRegrowDamageStates;
    private DamageStateModel? leadDisplay;
    private DamageStateModel? leadRegrowDisplay;
    private DamageStateModel? rainbowDisplay;
    private DamageStateModel? rainbowRegrowDisplay;
    private DamageStateModel? defaultDisplay;
    private DamageStateModel? defaultRegrowDisplay;

    public ZombieVumbleModel(string name, bool fortified)
        : base(name)
    {
        this.fortified = fortified;
        markerAssetId = Asset("zombieGraveMarker") ?? string.Empty;
        displayModel = new DisplayModelGeneric(
            FaceDisplayName, Asset("zombieDefaultOverlay"), DisplayNodeCategory.VumbleOverlay, 0, 1, VumbleModifierAssets.AtUnitRoot(fortified), null);
    }

    public DamageStateModel[] CeramicDamageStates => ceramicDamageStates ??= Ceramic("DamageState{0}", "zombieCeramic{0}");

    public DamageStateModel[] CeramicRegrowDamageStates => ceramicRegrowDamageStates ??= Ceramic("DamageStateRegrow{0}", "zombieCeramicRegrow{0}");

    public DamageStateModel LeadDisplay => leadDisplay ??= State("DamageStateLead", "zombieLead");

    public DamageStateModel LeadRegrowDisplay => leadRegrowDisplay ??= State("DamageStateLeadRegrow", "zombieLeadRegrow");

    public DamageStateModel RainbowDisplay => rainbowDisplay ??= State("DamageStateRainbow", "zombieRainbow");

    public DamageStateModel RainbowRegrowDisplay => rainbowRegrowDisplay ??= State("DamageStateRainbowRegrow", "zombieRainbowRegrow");

    public DamageStateModel DefaultDisplay => defaultDisplay ??= State("DamageStateDefault", "zombieDefaultOverlay");

    public DamageStateModel DefaultRegrowDisplay => defaultRegrowDisplay ??= State("DamageStateDefaultRegrow", "zombieRegrowOverlay");

    protected internal override Implementation? Implementation => Declared;

    /// <summary>Through the constructor: the graphics are made again and the states rebuilt on demand.</summary>
    public override Model Clone() => new ZombieVumbleModel(name, fortified);

    private static string? Asset(string key) => VumbleModifierAssets.Get(VumbleModifierAssets.DifficultyModifierGroup, key);

    private static DamageStateModel State(string name, string key) => new(name, Asset(key), 1f);

    private static DamageStateModel[] Ceramic(string nameFormat, string keyFormat)
    {
        var states = new DamageStateModel[nDamageStates];
        for (var i = 0; i < nDamageStates; i++)
        {
            states[i] = new DamageStateModel(
                string.Format(CultureInfo.InvariantCulture, nameFormat, i),
                Asset(string.Format(CultureInfo.InvariantCulture, keyFormat, i)),
                1f - (0.2f * i));
        }

        return states;
    }
}
