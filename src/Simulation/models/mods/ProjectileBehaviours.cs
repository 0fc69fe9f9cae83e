using System;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Appends a model a mod made to a projectile's behaviours and makes the projectile its parent.</summary>
internal static class ProjectileBehaviours
{
    public static void Append(ProjectileModel projectile, Model model)
    {
        Model[] grown = new Model[projectile.behaviors.Length + 1];
        Array.Copy(projectile.behaviors, grown, projectile.behaviors.Length);
        grown[^1] = model;
        projectile.behaviors = grown;
        projectile.AddChildDependant(model);
    }
}
