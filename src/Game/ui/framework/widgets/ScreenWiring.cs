using System;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Framework.Widgets;

/// <summary>
/// The objects a screen's layout keyed, and the way its code finds them and their children. Every look-up is
/// checked where the screen is built: a key, a child or a component that is not there is an error naming the
/// screen and what it looked for, never a null that leaves a button unwired or a label unfilled.
/// </summary>
public sealed class ScreenWiring
{
    private readonly Dictionary<string, GameObject> keyed = new(StringComparer.Ordinal);

    public ScreenWiring(string screen)
    {
        ArgumentException.ThrowIfNullOrEmpty(screen);
        Screen = screen;
    }

    /// <summary>The screen's name, as its errors give it.</summary>
    public string Screen { get; }

    /// <summary>The object of a key the layout gave.</summary>
    public GameObject this[string key]
    {
        get
        {
            ArgumentNullException.ThrowIfNull(key);
            return keyed.TryGetValue(key, out GameObject? found) ? found : throw new ScreenWiringException(Screen, "no object is keyed \"" + key + "\"");
        }
    }

    /// <summary>The keys the layouts built so far have given, in no particular order.</summary>
    public IEnumerable<string> Keys => keyed.Keys;

    /// <summary>A component of a keyed object.</summary>
    public T Get<T>(string key)
        where T : Component => Component<T>(Screen, this[key], "the object keyed \"" + key + "\"");

    /// <summary>A descendant of a keyed object, by name (nearest first).</summary>
    public GameObject Child(string key, string name) => Child(this[key], name);

    /// <summary>A component of a descendant of a keyed object.</summary>
    public T Child<T>(string key, string name)
        where T : Component => Child<T>(this[key], name);

    /// <summary>A descendant of one of the screen's objects, by name (nearest first).</summary>
    public GameObject Child(GameObject parent, string name) => Child(Screen, parent, name);

    /// <summary>A component of a descendant of one of the screen's objects.</summary>
    public T Child<T>(GameObject parent, string name)
        where T : Component => Child<T>(Screen, parent, name);

    /// <summary>
    /// A descendant by name (nearest first) of an object of the screen named, for the wiring of a part made
    /// from a template, which has no keyed layout of its own.
    /// </summary>
    public static GameObject Child(string screen, GameObject parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(name);
        return parent.Transform.FindChild(name)?.GameObject
            ?? throw new ScreenWiringException(screen, "\"" + parent.Name + "\" has no child \"" + name + "\"");
    }

    /// <summary>A component of a descendant of an object of the screen named.</summary>
    public static T Child<T>(string screen, GameObject parent, string name)
        where T : Component => Component<T>(screen, Child(screen, parent, name), "\"" + parent.Name + "/" + name + "\"");

    /// <summary>Records what one built layout keyed; a key given twice in one screen is an error, as the second would hide the first.</summary>
    internal void Take(Dictionary<string, GameObject> built)
    {
        foreach (KeyValuePair<string, GameObject> entry in built)
        {
            if (!keyed.TryAdd(entry.Key, entry.Value)) throw new ScreenWiringException(Screen, "the key \"" + entry.Key + "\" is given twice");
        }
    }

    private static T Component<T>(string screen, GameObject go, string what)
        where T : Component =>
        go.GetComponent<T>() ?? throw new ScreenWiringException(screen, what + " has no " + typeof(T).Name);
}
