using Skyhollow.Sim.Models.Presentation;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>The health bar over an ally minion, made when it appears, moved with it and removed with it.</summary>
public class CreateMinionHealthDisplayBehavior : TowerBehavior, IHasOnEnable
{
    public ulong towerId;
    private bool created;

    public CreateMinionHealthDisplayModel? createMinionHealthDisplayModel => model as CreateMinionHealthDisplayModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        created = false;
    }

    // Unpausing enables the minion again; its bar already exists and a second would be refused.
    public void OnEnable()
    {
        if (created || tower == null || Sim.inGame is not { } screen)
        {
            return;
        }

        created = true;
        towerId = tower.Id;
        screen.CreateMinionHealthBar(towerId, tower.Position.data + Offset);
    }

    /// <summary>Called by the track positioning once it has moved the minion.</summary>
    public void UpdateDisplay()
    {
        if (created && tower != null)
        {
            Sim.inGame?.UpdateMinionHealthBar(towerId, tower.Position.data + Offset);
        }
    }

    public override void OnDestroy()
    {
        if (created)
        {
            Sim.inGame?.RemoveMinionHealthBar(towerId);
            created = false;
        }

        base.OnDestroy();
    }

    private Vector3 Offset => createMinionHealthDisplayModel?.offset ?? default;
}
