/*
 * Checks the game data file format in both directions: a model written to a stream must read back
 * complete, and a file that can't be used must be refused with an error naming the place. Sample
 * and Unit build the small valid model that most tests start from, then extend or damage. Tests of
 * the normal path use GetStream and LoadStream, while those needing unusual files write through
 * their own registry with Write and read with GameDataFile. Patch alters bytes after writing, for
 * a record the writer itself won't produce.
 */
using System;
using System.IO;
using System.Linq;
using System.Text;
using Skyhollow.Foundation.Nrbf;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Data;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Tests.Core.Data;

using Simulation = Skyhollow.Sim.Core.Simulation;

/// <summary>
/// The chain tests also build their types with Unit, so a change to its defaults reaches beyond
/// this class.
/// </summary>
public class GameDataFileTests
{
    [Fact]
    public void A_written_game_model_reads_back_with_every_field_and_derived_flag()
    {
        var written = Sample();
        written.cash = 800f;
        written.lockedTowerIds.Add("Hexwick");
        written.removePowers = true;
        // Dressed goes last, so the three sample types keep their indexes 0 to 2 and the count
        // becomes 4.
        written.vumbles = written.vumbles.Append(Dressed()).ToArray();

        using var stream = written.GetStream();
        var read = GameModel.LoadStream(stream)!;

        Assert.Equal(800f, read.cash);
        Assert.Equal(150f, read.health);
        Assert.True(read.removePowers);
        Assert.Equal(new[] { "Hexwick" }, read.lockedTowerIds);
        Assert.Equal(4, read.vumbles.Length);
        var lead = read.GetVumble("LeadRegrowFortified")!;
        // Lookup by id must return the object held in the array, not a second copy of it.
        Assert.Same(read.vumbles[2], lead);
        Assert.Equal(VumbleBaseType.Lead, lead.baseType);
        Assert.True(lead.IsFortified);
        Assert.True(lead.RotateToFollowPath);
        Assert.True(lead.IsRegrow);
        // The link from a part to its owner must be in place again after loading.
        Assert.Same(lead, lead.behaviors[0].Parent);
        Assert.Equal(new[] { "Red", "Red" }, lead.children);
        Assert.Equal(VumbleAudioEffectType.LeadHit, lead.popSoundEffectType);
        Assert.Equal(2f, ((DistributeCashModel)read.GetVumble("Red")!.behaviors[0]).cash);
        Assert.Equal(3f, lead.GetTotalLeakDamage(read));
        Assert.Equal(new[] { 1, 2 }, Array.ConvertAll(read.rankInfo, r => r.rank));
        Assert.Equal(500, read.additionalRanksModel!.xpNeeded);
        Assert.Equal(99, read.maxRankCap);

        var dressed = read.GetVumble("Dressed")!;
        // The casts below depend on the order in which Dressed lists its parts; moving a part
        // there means changing the indexes here.
        var display = (DisplayModelAnimated)dressed.behaviors[0];
        Assert.Equal(("VumbleDisplay", "art", DisplayNodeCategory.VumbleDisplay, 2), (display.name, display.display, display.category, display.spriteLayer));
        Assert.Equal((AttachmentEntity.Self, AttachmentType.VumbleRoot, true), (display.attachment!.attachmentEntity, display.attachment.attachmentType, display.attachment.forceSortOrderBelowFortified));
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 1f), display.additiveColour);
        Assert.Equal(ColorDefaults.red, display.outlineColour.Unwrap());
        Assert.Equal(new[] { "idle" }, display.idleOverrides);
        var states = (DamageStateSetModel)dressed.behaviors[1];
        Assert.Equal(new[] { ("half", 0.5f), ("low", 0.2f) }, states.damageStates.Select(d => (d.displayPath, d.healthPercent)));
        Assert.True(states.isPaused);
        Assert.Equal(("ov", "regrowOv", 7), (((OverlayModel)dressed.behaviors[2]).overlays!.normalOverlay, ((OverlayModel)dressed.behaviors[2]).overlays!.regrowOverlay, ((OverlayModel)dressed.behaviors[2]).overlays!.layer));
        Assert.Equal((10, 2, 0.25f), (((FlashOnDamageModel)dressed.behaviors[3]).maxBrightnessDamageThreshold, ((FlashOnDamageModel)dressed.behaviors[3]).minBrightnessDamageThreshold, ((FlashOnDamageModel)dressed.behaviors[3]).animationTime));
        Assert.Equal(12f, ((ShieldedModel)dressed.behaviors[4]).shieldMaxHp);
        // These flags must be true again after loading for a type that carries the shield, zombie
        // and ghost parts.
        Assert.True(dressed.IsShielded && dressed.IsZombie && dressed.IsGhost);
        // The first seven parts are covered above, so the remaining seven are checked by type and
        // order only, not field by field.
        Assert.Equal(new[] { "PopEffectModel", "SetVumbleAnimationParameterModel", "VumbleSwapShaderModel", "TriggerAnimationOnLayerPopModel", "SoundEffectOnHitModel", "RegrowSpeedModel", "DisplayModelGeneric" }, dressed.behaviors.Skip(7).Select(p => p.GetType().Name));
    }

    /// <summary>A unit type with a display of each kind a unit carries, a damage-state set and the other look and variant parts.</summary>
    private static VumbleModel Dressed()
    {
        var display = new DisplayModelAnimated(
            "VumbleDisplay",
            "art",
            DisplayNodeCategory.VumbleDisplay,
            0,
            2,
            new DisplayAttachment { attachmentEntity = AttachmentEntity.Self, attachmentType = AttachmentType.VumbleRoot, forceSortOrderBelowFortified = true },
            null,
            ColorDefaults.red,
            new Color(0.1f, 0.2f, 0.3f, 1f),
            new System.Collections.Generic.HashSet<string> { "idle" });
        // The order is part of the test: the first five are read by index and the last seven are
        // compared as an ordered list of type names. Add new parts at the end and extend that
        // list.
        var parts = new Model[]
        {
            display,
            new DamageStateSetModel("States", new[] { new DamageStateModel("Half", "half", 0.5f), new DamageStateModel("Low", "low", 0.2f) }, true),
            new OverlayModel("Overlay", new VumbleOverlays("ov", "regrowOv", 7)),
            new FlashOnDamageModel("Flash", ColorDefaults.white, 0.25f, 1f, 0.2f, 10, 2),
            new ShieldedModel("Shield", 12f, false, true),
            new ZombieVumbleModel("Zombie", false),
            new GhostVumbleModel("Ghost", false),
            new PopEffectModel("Pop", "popArt", VumbleAudioEffectType.VumblePop),
            new SetVumbleAnimationParameterModel("Anim", true, "mat", "Freeze"),
            new VumbleSwapShaderModel("Shader", "glow"),
            new TriggerAnimationOnLayerPopModel("Trigger"),
            new SoundEffectOnHitModel("Hit", VumbleAudioEffectType.LeadHit),
            new RegrowSpeedModel("RegrowSpeed", 2f, "Faster", 1),
            new DisplayModelGeneric("Plain", "plainArt", DisplayNodeCategory.VumbleOverlay, 0, 1, null, null),
        };
        return new VumbleModel("Dressed", VumbleBaseType.Ceramic, 20f, 4f, false, false, false, false, 1f, 10f, null, 5, parts, true, true, true, null, VumbleAudioEffectType.None);
    }

    /// <summary>
    /// Two kinds of incomplete file are told apart. A game model that lacks some fields is still
    /// loaded, with defaults filled in, while a file whose root is some other known class gives
    /// null and no exception.
    /// </summary>
    [Fact]
    public void A_file_without_starting_cash_or_health_gets_the_defaults_and_a_foreign_root_gives_none()
    {
        var registry = GameDataRegistry.Create();
        // This registry describes only three fields of the game model, so a file written with it
        // has no entry for cash or health at all. The class name has to match the one the reader
        // expects for the root.
        var bare = new NrbfRegistry();
        bare.Class("Skyhollow.Sim.Core.GameModel", () => new GameModel(null, null, null, 0))
            .ObjectArray<VumbleModel>("vumbles", m => m.vumbles, (m, v) => m.vumbles = v!)
            .ObjectArray<RankInfoModel>("rankInfo", m => m.rankInfo, (m, v) => m.rankInfo = v!)
            .Int("maxRankCap", m => m.maxRankCap, (m, v) => m.maxRankCap = v);
        // Cash 1 and health 2 never reach the file; they differ from the expected 650 and 150, so
        // a leaked value would be noticed. The rank cap of 3 is written and must survive.
        var model = new GameModel(null, null, null, 3) { cash = 1f, health = 2f };

        var read = GameDataFile.Read(Write(bare, model))!;
        var notAGame = GameDataFile.Read(Write(registry, new RankInfoModel("r", 1, 0, 0)));

        Assert.Equal((650f, 150f, 3), (read.cash, read.health, read.maxRankCap));
        Assert.Null(notAGame);
    }

    /// <summary>
    /// Both cases put an unknown class into the model's behaviors and expect the error to give its
    /// path, root.behaviors[0]. They differ in the wording: an ordinary class is reported as a
    /// class record, the delegate holder as a delegate record.
    /// </summary>
    [Theory]
    [InlineData("Evil.Payload", "Class record 'Evil.Payload' at root.behaviors[0]")]
    [InlineData("Xystem.DelegateSerializationHolder", "Delegate record 'System.DelegateSerializationHolder' at root.behaviors[0]")]
    public void A_record_of_a_class_outside_the_game_data_is_refused(string className, string expected)
    {
        var registry = GameDataRegistry.Create();
        // The class is added to this writing registry only. GameDataFile.Read is given nothing but
        // the stream, so the reader doesn't learn of it.
        registry.Class(className, () => new Stranger()).String("name", m => m.name, (m, v) => m.name = v!);
        var model = Sample();
        model.behaviors = new Model[] { new Stranger() };

        // Taken as an array so that the name can be changed in place before the bytes are wrapped
        // in a new stream for reading.
        var bytes = Write(registry, model).ToArray();
        if (className.StartsWith('X'))
        {
            // Our writer refuses System names, so the delegate record is made by renaming one in place.
            Patch(bytes, "Xystem.DelegateSerializationHolder", "System.DelegateSerializationHolder");
        }

        var error = Assert.Throws<GameDataException>(() => GameDataFile.Read(new MemoryStream(bytes)));

        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each case damages one thing in the otherwise valid sample and expects the exact message, so
    /// rewording an error means changing these strings too. The record name is also checked
    /// separately from the message.
    /// </summary>
    [Theory]
    [InlineData("children", "Game.bin: enemy type 'Red', field 'children' names the unknown type \"Pink\".")]
    [InlineData("loop", "Game.bin: enemy type 'Red', field 'children' leads back to the type itself.")]
    [InlineData("baseType", "Game.bin: enemy type 'Red', field 'baseType' is not a base type.")]
    [InlineData("duplicate", "Game.bin: enemy type 'Red', field 'id' is used by more than one enemy type.")]
    public void Enemy_data_that_cannot_play_is_refused_naming_the_type_and_field(string fault, string expected)
    {
        var model = Sample();
        var red = model.vumbles[0];
        switch (fault)
        {
            case "children":
                red.children = new[] { "Pink" };
                break;
            case "loop":
                // The shortest possible loop: a type that is its own child.
                red.children = new[] { "Red" };
                break;
            case "baseType":
                // C# lets any number be cast to an enum, so the value can be stored and has to be
                // caught by the data check.
                red.baseType = (VumbleBaseType)40;
                break;
            default:
                // Blue takes over Red's id, so two entries share it and the error names that
                // shared id.
                model.vumbles[1].id = "Red";
                break;
        }

        var error = Assert.Throws<GameDataException>(() => GameModel.LoadStream(model.GetStream()));

        Assert.Equal(expected, error.Message);
        Assert.Equal("enemy type 'Red'", error.Record);
    }

    /// <summary>
    /// Tests rely on the order Red, Blue, Lead and on its contents: Red carries the cash part, Lead
    /// the grow part and two Red children. A new model is built on each call, so a test may change
    /// its copy freely.
    /// </summary>
    internal static GameModel Sample()
    {
        var red = Unit("Red", VumbleBaseType.Red, false, false, new DistributeCashModel("Cash", 2f));
        var blue = Unit("Blue", VumbleBaseType.Blue, false, false, null, "Red");
        var lead = Unit("LeadRegrowFortified", VumbleBaseType.Lead, true, true, new GrowModel("Grow", 3f), "Red", "Red");
        return new GameModel(new[] { red, blue, lead }, new[] { new RankInfoModel("Rank1", 1, 0, 0), new RankInfoModel("Rank2", 2, 100, 5) }, new RankInfoModel("More", 0, 500, 0), 99);
    }

    /// <summary>
    /// A null part leaves the type without a parts array. The sound follows the base type: Lead
    /// gets LeadHit and all others VumblePop, which the round-trip test checks for the Lead type.
    /// </summary>
    internal static VumbleModel Unit(string id, VumbleBaseType type, bool fortified, bool rotate, Model? part, params string[] children) =>
        new(id, type, 25f, 3f, false, fortified, false, rotate, 1f, 1f, children, 1, part == null ? null : new[] { part }, true, true, true, "pop", type == VumbleBaseType.Lead ? VumbleAudioEffectType.LeadHit : VumbleAudioEffectType.VumblePop);

    private static MemoryStream Write(NrbfRegistry registry, object root)
    {
        var stream = new MemoryStream();
        new NrbfWriter(registry).Write(stream, root);
        // Writing leaves the position at the end, so without this reset a reader would find no
        // data.
        stream.Position = 0;
        return stream;
    }

    /// <summary>
    /// Replaces the first occurrence only, and the new name must take as many bytes as the old one.
    /// Strings in this format carry a length in front, so a different size would break every record
    /// that follows; \"Xystem\" and \"System\" are both six bytes.
    /// </summary>
    private static void Patch(byte[] bytes, string from, string to)
    {
        var needle = Encoding.UTF8.GetBytes(from);
        var index = bytes.AsSpan().IndexOf(needle);
        // Stops the test if the name isn't in the file, since an unpatched file would be refused
        // for a different reason.
        Assert.True(index >= 0);
        Encoding.UTF8.GetBytes(to).CopyTo(bytes, index);
    }

    /// <summary>
    /// Derives from Model so that it fits into the behaviors array. It is registered under a name
    /// chosen by each test case, and that name, not this type's own, is what ends up in the file.
    /// </summary>
    private sealed class Stranger : Model
    {
        public Stranger()
            : base("stranger")
        {
        }

        public override RootBehavior CreateBehaviour(Simulation sim) => throw new NotImplementedException();
    }
}
