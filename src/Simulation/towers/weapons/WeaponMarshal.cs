using System.Collections.Generic;
using Skyhollow.Sim.Models.AttackControl;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>
/// Lets a tower's marshalled weapons fire one at a time: one ordinary grant per frame, to the weapon it chose,
/// and after each grant no marshalled firing for that weapon's blocking time. Times are on the frame clock.
/// </summary>
public class WeaponMarshal : TowerBehavior
{
    public readonly List<WeaponFireRecord> weaponFireRecords = new();
    public Weapon? nextWeapon;
    public int noFireUntil;
    public int elapsed;
    private readonly List<WeaponFireRecord> candidates = new();
    private WeaponMarshalModel? marshalModel;

    /// <summary>How a marshalled weapon asks for its turn.</summary>
    public enum RequestFireFlags
    {
        None = 0,

        /// <summary>Granted even out of turn; weapons still in their throw return to ready.</summary>
        ForceTakeControl = 1,
    }

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        marshalModel = modelToUse as WeaponMarshalModel;
        weaponFireRecords.Clear();
        nextWeapon = null;
        noFireUntil = 0;
        elapsed = 0;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        marshalModel = modelToUse as WeaponMarshalModel;
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        weaponFireRecords.Clear();
        candidates.Clear();
        nextWeapon = null;
    }

    public bool RequestingFire(Weapon weapon, RequestFireFlags flags)
    {
        var previous = elapsed;
        elapsed = Sim.time.elapsed;

        WeaponFireRecord? record = null;
        for (var i = weaponFireRecords.Count - 1; i >= 0; i--)
        {
            var w = weaponFireRecords[i].weapon;
            if (w.IsDestroyed)
            {
                weaponFireRecords.RemoveAt(i);
            }
            else if (ReferenceEquals(w, weapon))
            {
                record = weaponFireRecords[i];
            }
        }

        if (record == null)
        {
            record = new WeaponFireRecord(weapon);
            weaponFireRecords.Add(record);
        }

        // Chosen once per frame, as of the previous request, and never the weapon chosen before: a chosen
        // weapon that did not ask (no target, vetoed) then gives its turn away.
        if (elapsed != previous)
        {
            nextWeapon = GetNextWeapon(previous, nextWeapon);
        }

        var force = (flags & RequestFireFlags.ForceTakeControl) != 0;
        if (!ReferenceEquals(weapon, nextWeapon) && !force)
        {
            return false;
        }

        if (force)
        {
            ReturnWeaponsThatAreThrowingToReady();
        }

        nextWeapon = null;
        record.lastFiredAt = elapsed;
        record.cooldownTime = weapon.CooldownInFrames();
        noFireUntil = elapsed + (weapon.weaponModel?.blockingFrames ?? 0);
        return true;
    }

    public bool CanFire(int curTime) => curTime >= noFireUntil;

    public void ForceNoFireUntil(int elapsedTime) => noFireUntil = elapsedTime;

    public Weapon? GetNextWeapon(int currentElapsed, Weapon? ignoreWeapon)
    {
        if (currentElapsed < noFireUntil)
        {
            return null;
        }

        candidates.Clear();
        foreach (var record in weaponFireRecords)
        {
            var w = record.weapon;
            if (currentElapsed >= record.lastFiredAt + record.cooldownTime && !ReferenceEquals(w, ignoreWeapon) && !w.IsDestroyed &&
                w.attack is not { IsPaused: true })
            {
                candidates.Add(record);
            }
        }

        var picked = PickCandiate(candidates);
        candidates.Clear();
        return picked;
    }

    public void ReturnWeaponsThatAreThrowingToReady()
    {
        foreach (var record in weaponFireRecords)
        {
            if (record.weapon is { IsInThrow: true } w)
            {
                w.ReturnToReady();
            }
        }
    }

    public Weapon? PickCandiate(List<WeaponFireRecord> records)
    {
        if (records.Count == 0)
        {
            return null;
        }

        switch (marshalModel?.orderingPoilicy ?? WeaponMarshalModel.OrderingPoilicy.Random)
        {
            case WeaponMarshalModel.OrderingPoilicy.Random:
                return records[Sim.random.Next(records.Count)].weapon;
            case WeaponMarshalModel.OrderingPoilicy.Sequential:
                // The earliest firing wins; scanning in list order keeps the first of equal times.
                var best = records[0];
                for (var i = 1; i < records.Count; i++)
                {
                    if (records[i].lastFiredAt < best.lastFiredAt)
                    {
                        best = records[i];
                    }
                }

                return best.weapon;
            default:
                return null;
        }
    }

    /// <summary>When a weapon last fired under the marshal, and its cooldown then.</summary>
    public sealed class WeaponFireRecord
    {
        public readonly Weapon weapon;
        public int lastFiredAt;
        public int cooldownTime;

        public WeaponFireRecord(Weapon weapon)
        {
            this.weapon = weapon;
        }
    }
}
