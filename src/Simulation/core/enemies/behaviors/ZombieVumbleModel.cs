/*
 * Describes the zombie part of a unit: the overlay display, the marker asset and the damage states
 * that ZombieVumbleBehavior chooses from. The constructor builds the overlay at once, while each
 * state is built on first use and then kept. Declared ties the model to its behaviour. The
 * behaviour compares states by reference, so a getter must return the same object on each call.
 */
using System.Globalization;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>A unit that leaves a grave marker when its last layer pops; the marker brings a unit back at the next round.</summary>
public class ZombieVumbleModel : VumbleBehaviorModel
{
    public const int nDamageStates = ZombieVumbleAssets.nDamageStates;
    public const string FaceDisplayName = "ZombieFaceDisplay";

    private static readonly Implementation Declared = Implementation.Of<ZombieVumbleModel, ZombieVumbleBehavior>();

    /// <summary>Sorts the zombie face below the fortified plating.</summary>
    public bool fortified;
    public string markerAssetId;
    public DisplayModelGeneric displayModel;

    /// <summary>
    /// Filled by the getters below; null means not built yet. Building a new state on each read
    /// would defeat the behaviour's check for an unchanged face.
    /// </summary>
    private DamageStateModel[]? ceramicDamageStates;
    private DamageStateModel[]? ceramicRegrowDamageStates;
    private DamageStateModel? leadDisplay;
    private DamageStateModel? leadRegrowDisplay;
    private DamageStateModel? rainbowDisplay;
    private DamageStateModel? rainbowRegrowDisplay;
    private DamageStateModel? defaultDisplay;
    private DamageStateModel? defaultRegrowDisplay;

    /// <summary>
    /// All content follows from these two arguments and the static assets, which is why Clone needs
    /// only them. The overlay's placement is worked out here, so changing fortified later does not
    /// move it.
    /// </summary>
    public ZombieVumbleModel(string name, bool fortified)
        : base(name)
    {
        this.fortified = fortified;
        markerAssetId = ZombieVumbleAssets.GraveMarker ?? string.Empty;
        displayModel = new DisplayModelGeneric(
            FaceDisplayName, ZombieVumbleAssets.DefaultOverlay, DisplayNodeCategory.VumbleOverlay, 0, 1, VumbleModifierAssets.AtUnitRoot(fortified), null);
    }

    public DamageStateModel[] CeramicDamageStates => ceramicDamageStates ??= Ceramic("DamageState{0}", regrow: false);

    public DamageStateModel[] CeramicRegrowDamageStates => ceramicRegrowDamageStates ??= Ceramic("DamageStateRegrow{0}", regrow: true);

    public DamageStateModel LeadDisplay => leadDisplay ??= State("DamageStateLead", ZombieVumbleAssets.Lead);

    public DamageStateModel LeadRegrowDisplay => leadRegrowDisplay ??= State("DamageStateLeadRegrow", ZombieVumbleAssets.LeadRegrow);

    public DamageStateModel RainbowDisplay => rainbowDisplay ??= State("DamageStateRainbow", ZombieVumbleAssets.Rainbow);

    public DamageStateModel RainbowRegrowDisplay => rainbowRegrowDisplay ??= State("DamageStateRainbowRegrow", ZombieVumbleAssets.RainbowRegrow);

    public DamageStateModel DefaultDisplay => defaultDisplay ??= State("DamageStateDefault", ZombieVumbleAssets.DefaultOverlay);

    public DamageStateModel DefaultRegrowDisplay => defaultRegrowDisplay ??= State("DamageStateDefaultRegrow", ZombieVumbleAssets.RegrowOverlay);

    protected internal override Implementation? Implementation => Declared;

    /// <summary>Through the constructor: the graphics are made again and the states rebuilt on demand.</summary>
    public override Model Clone() => new ZombieVumbleModel(name, fortified);

    private static DamageStateModel State(string name, string? asset) => new(name, asset, 1f);

    private static DamageStateModel[] Ceramic(string nameFormat, bool regrow)
    {
        var states = new DamageStateModel[nDamageStates];
        for (var i = 0; i < nDamageStates; i++)
        {
            // The index goes into the name, the asset and the last value, which falls by 0.2 a
            // step: 1, 0.8, 0.6 and so on. The behaviour selects by array index, so the states
            // must stay ordered from least to most damaged.
            states[i] = new DamageStateModel(
                string.Format(CultureInfo.InvariantCulture, nameFormat, i),
                ZombieVumbleAssets.Ceramic(i, regrow),
                1f - (0.2f * i));
        }

        return states;
    }
}
