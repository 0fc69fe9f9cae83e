using System;
using System.Collections;
using System.Collections.Generic;
using System.Linq;
using System.Reflection;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Framework.Widgets;

namespace Skyhollow.Game.Tests.UI.EveryScreen;

/// <summary>
/// Looks at a built screen for parts its layout never set: every public field or settable property of the game's
/// own components that holds an object, a component, a template or picture id, a tween controller, an animator, a
/// table or a delegate must be set (a table must hold something, a hook more than the constant stand-in it was
/// declared with), and every animator must have a controller. A part marked <see cref="OptionalPartAttribute"/> or
/// <see cref="FilledByFlowAttribute"/> is skipped, and only that part; no table excuses any other. The templates a screen's parts name are built once each and looked at the same way, since
/// a template is responsible for its own parts. Each fault names the screen, the object, the component and the part.
/// </summary>
internal static class UnwiredParts
{
    private static readonly Assembly GameAssembly = typeof(ScreenWiring).Assembly;

    public static List<ScreenFault> Find(EngineHost host, string scene, IReadOnlyList<GameObject> roots, ISet<string>? templatesSeen = null)
    {
        var faults = new List<ScreenFault>();
        var templates = new SortedSet<string>(StringComparer.Ordinal);
        foreach (GameObject root in roots)
        {
            if (!root.IsDestroyed) Look(scene, root, faults, templates);
        }

        // The templates the parts name: each built once, under an inactive holder so nothing of it wakes.
        templatesSeen ??= new HashSet<string>(StringComparer.Ordinal);
        foreach (string id in templates.Where(t => host.Templates.Contains(t) && templatesSeen.Add(t)).ToList())
        {
            if (roots.FirstOrDefault(r => !r.IsDestroyed) is not { } anchor) break;
            GameObject holder = anchor.Scene.CreateObject("UnwiredPartsHolder");
            holder.SetActive(false);
            try
            {
                GameObject built = host.Templates.Instantiate(id, holder.Transform);
                Look(scene + " template \"" + id + "\"", built, faults, new SortedSet<string>(StringComparer.Ordinal));
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                faults.Add(new ScreenFault(scene, "-", ScreenFaultKind.UnsetPart, "template \"" + id + "\"", string.Empty, "building it threw " + e.GetType().Name + ": " + e.Message));
            }
            finally
            {
                holder.Destroy();
            }
        }

        return faults;
    }

    private static void Look(string scene, GameObject root, List<ScreenFault> faults, ISet<string> templates)
    {
        var components = new List<Component>();
        root.GetComponentsInChildren(components, includeInactive: true);
        foreach (Component component in components)
        {
            if (component.IsDestroyed) continue;
            if (component is Animator { Controller: null })
            {
                faults.Add(new ScreenFault(scene, "-", ScreenFaultKind.UnsetPart, ScreenInspection.PathOf(component.GameObject), string.Empty, "Animator has no controller"));
                continue;
            }

            if (component is Animator || component.GetType().Assembly != GameAssembly) continue;
            foreach ((MemberInfo member, Func<object?> read) in Parts(component, ScreenOf(scene)))
            {
                object? value;
                try
                {
                    value = read();
                }
                catch (TargetInvocationException)
                {
                    // A property that cannot be read on the built screen is as unset as a null one.
                    value = null;
                }

                if (value is string id && IsTemplateName(member.Name) && id.Length > 0)
                {
                    templates.Add(id);
                    if (!component.Host.Templates.Contains(id)) faults.Add(new ScreenFault(scene, "-", ScreenFaultKind.UnsetPart, ScreenInspection.PathOf(component.GameObject), string.Empty, Named(component, member) + " names no template: \"" + id + "\""));
                }

                if (Unset(value, component.GetType()) is { } why)
                {
                    faults.Add(new ScreenFault(scene, "-", ScreenFaultKind.UnsetPart, ScreenInspection.PathOf(component.GameObject), string.Empty, Named(component, member) + " " + why));
                }
            }
        }
    }

    // The public parts a component's layout sets: fields, and properties a layout can write.
    private static IEnumerable<(MemberInfo Member, Func<object?> Read)> Parts(Component component, string scene)
    {
        for (Type? t = component.GetType(); t is not null && t.Assembly == GameAssembly; t = t.BaseType)
        {
            foreach (FieldInfo f in t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            {
                if (IsPartType(f.FieldType, f.Name) && !Excused(f) && !UnreadChildList(component, f)) yield return (f, () => f.GetValue(component));
            }

            foreach (PropertyInfo p in t.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            {
                if (p.GetIndexParameters().Length > 0 || p.GetMethod is not { IsPublic: true } || p.SetMethod is not { IsPublic: true }) continue;
                if (IsPartType(p.PropertyType, p.Name) && !Excused(p)) yield return (p, () => p.GetValue(component));
            }
        }
    }

    // A tween controller's child list is read only where the controller builds its groups from it and plays them: a
    // kind that gathers its groups itself (its owner's, every sequence under it, the upgrade buttons it is handed) or
    // that shows and hides its object without any groups (the fading one) never looks at it, so an empty list is its
    // rule there and not a forgotten part.
    private static bool UnreadChildList(Component component, FieldInfo field)
    {
        if (field.DeclaringType != typeof(UITweenController) || field.Name != nameof(UITweenController.childObjects)) return false;
        Type type = component.GetType();
        const BindingFlags Any = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;
        return new[] { "BuildGroups", nameof(UITweenController.CreateTween), nameof(UITweenController.Show) }
            .Any(name => type.GetMethod(name, Any) is { } method && method.DeclaringType != typeof(UITweenController));
    }

    private static string Key(MemberInfo member) => member.DeclaringType!.Name + "." + member.Name;

    // A template's parts are looked at under the name of the screen that named it.
    private static string ScreenOf(string scene) => scene.Split(" template ")[0];

    // The component, and the type that declares the part where that is a base of it.
    private static string Named(Component component, MemberInfo member) =>
        component.GetType().Name + (member.DeclaringType != component.GetType() ? "(" + member.DeclaringType!.Name + ")" : string.Empty) + "." + member.Name;

    private static bool Excused(MemberInfo member) =>
        member.GetCustomAttribute<OptionalPartAttribute>(inherit: true) is not null || member.GetCustomAttribute<FilledByFlowAttribute>(inherit: true) is not null;

    // A template is named by id: fields called after what they build (…Prefab, …Template, …Fx, …Effect).
    private static bool IsTemplateName(string name) =>
        name.EndsWith("Prefab", StringComparison.OrdinalIgnoreCase) || name.EndsWith("Template", StringComparison.OrdinalIgnoreCase)
        || name.EndsWith("Fx", StringComparison.OrdinalIgnoreCase) || name.EndsWith("Effect", StringComparison.OrdinalIgnoreCase);

    // A picture is named by its art id: fields called after what they show (…Icon, …Sprite).
    private static bool IsArtName(string name) =>
        name.EndsWith("Icon", StringComparison.OrdinalIgnoreCase) || name.EndsWith("Sprite", StringComparison.OrdinalIgnoreCase);

    private static bool IsPartType(Type type, string name)
    {
        if (type == typeof(string)) return IsTemplateName(name) || IsArtName(name);
        if (type.IsValueType) return false;
        return typeof(GameObject).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type) || typeof(Delegate).IsAssignableFrom(type)
            || type == typeof(AnimatorController) || type == typeof(SpriteAsset) || type == typeof(object)
            || typeof(Skyhollow.Shell.Bundles.AssetReference).IsAssignableFrom(type)
            || (typeof(IEnumerable).IsAssignableFrom(type) && (type.IsArray || type.IsGenericType));
    }

    // A delegate still holding the stand-in its field was declared with: a lambda of the field's initializer that gives
    // back a constant (no call, no field and no argument read), which the layout was to replace with the real answer.
    // A no-op action, or a default that asks the game's own services, is a real default and passes.
    private static bool IsDeclaredDefault(Delegate hook, Type owner)
    {
        if (hook.GetInvocationList().Length != 1 || !hook.Method.Name.StartsWith("<.ctor>", StringComparison.Ordinal)) return false;
        if (hook.Method.DeclaringType?.DeclaringType is not { } declaring || !declaring.IsAssignableFrom(owner) || hook.Method.ReturnType == typeof(void)) return false;
        byte[] body = hook.Method.GetMethodBody()?.GetILAsByteArray() ?? Array.Empty<byte>();
        return body.Length is > 0 and <= 8 && !body.Any(op => op is 0x28 or 0x6F or 0x73 or 0x7B or 0x7E or 0x03 or 0x04 or 0x05 or 0x0E);
    }

    // Why a value leaves its part unset, or null when it is set.
    private static string? Unset(object? value, Type owner)
    {
        switch (value)
        {
            case null:
                return "is not set";
            case Delegate hook when IsDeclaredDefault(hook, owner):
                return "keeps the default it was declared with";
            case GameObject { IsDestroyed: true }:
            case Component { IsDestroyed: true }:
                return "names a destroyed object";
            case string s when s.Length == 0:
                return "is empty";
            case ICollection { Count: 0 }:
                return "is an empty table";
            case IList list when list.Cast<object?>().Any(e => e is null):
                return "has an unset entry";
            default:
                return null;
        }
    }
}
