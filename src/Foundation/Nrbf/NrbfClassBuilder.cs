using System;
using System.Collections.Generic;

namespace Skyhollow.Foundation.Nrbf;

/// <summary>
/// Adds members to a registered class, each through a getter (used when writing) and a setter (used
/// when reading). Members are written in the order they are added. An optional member may be absent
/// from a record; it then keeps whatever the factory gave it. Collections may be null as a whole but
/// never hold null elements.
/// </summary>
public sealed class NrbfClassBuilder<T>
    where T : class
{
    private readonly NrbfClassBinding _binding;

    internal NrbfClassBuilder(NrbfClassBinding binding)
    {
        _binding = binding;
    }

    public NrbfClassBinding Binding => _binding;

    /// <summary>Runs a shared member list, e.g. one written once for a base class and reused by every
    /// subclass: <c>static void ModelMembers&lt;TModel&gt;(NrbfClassBuilder&lt;TModel&gt; b) where TModel : Model</c>.</summary>
    public NrbfClassBuilder<T> Apply(Action<NrbfClassBuilder<T>> members)
    {
        members(this);
        return this;
    }

    public NrbfClassBuilder<T> Bool(string name, Func<T, bool> get, Action<T, bool> set, bool optional = false) =>
        Add(name, NrbfMemberKind.Boolean, optional, get, set, v => v, NrbfWireConversions.Primitive);

    public NrbfClassBuilder<T> Int(string name, Func<T, int> get, Action<T, int> set, bool optional = false) =>
        Add(name, NrbfMemberKind.Int32, optional, get, set, v => v, NrbfWireConversions.Primitive);

    public NrbfClassBuilder<T> Long(string name, Func<T, long> get, Action<T, long> set, bool optional = false) =>
        Add(name, NrbfMemberKind.Int64, optional, get, set, v => v, NrbfWireConversions.Primitive);

    public NrbfClassBuilder<T> Float(string name, Func<T, float> get, Action<T, float> set, bool optional = false) =>
        Add(name, NrbfMemberKind.Single, optional, get, set, v => v, NrbfWireConversions.Primitive);

    public NrbfClassBuilder<T> Double(string name, Func<T, double> get, Action<T, double> set, bool optional = false) =>
        Add(name, NrbfMemberKind.Double, optional, get, set, v => v, NrbfWireConversions.Primitive);

    public NrbfClassBuilder<T> String(string name, Func<T, string?> get, Action<T, string?> set, bool optional = false) =>
        Add(name, NrbfMemberKind.String, optional, get, set, v => v, NrbfWireConversions.String);

    /// <summary>A nested model, written once and referred to wherever else it appears.</summary>
    public NrbfClassBuilder<T> Object<TValue>(string name, Func<T, TValue?> get, Action<T, TValue?> set, bool optional = false)
        where TValue : class =>
        Add(name, NrbfMemberKind.Object, optional, get, set, v => v, NrbfWireConversions.Object);

    public NrbfClassBuilder<T> ObjectArray<TElement>(string name, Func<T, TElement[]?> get, Action<T, TElement[]?> set, bool optional = false)
        where TElement : class =>
        Add(name, NrbfMemberKind.ObjectArray, optional, get, set, v => (IReadOnlyList<object>?)v, NrbfWireConversions.ObjectArray);

    /// <summary>A list of models, laid out exactly like an array of them.</summary>
    public NrbfClassBuilder<T> ObjectList<TElement>(string name, Func<T, List<TElement>?> get, Action<T, List<TElement>?> set, bool optional = false)
        where TElement : class =>
        Add(name, NrbfMemberKind.ObjectArray, optional, get, set, v => (IReadOnlyList<object>?)v, NrbfWireConversions.ObjectList);

    public NrbfClassBuilder<T> StringArray(string name, Func<T, string[]?> get, Action<T, string[]?> set, bool optional = false) =>
        Add(name, NrbfMemberKind.StringArray, optional, get, set, v => (IReadOnlyList<string>?)v, NrbfWireConversions.StringArray);

    /// <summary>A list of strings, laid out exactly like an array of them.</summary>
    public NrbfClassBuilder<T> StringList(string name, Func<T, List<string>?> get, Action<T, List<string>?> set, bool optional = false) =>
        Add(name, NrbfMemberKind.StringArray, optional, get, set, v => (IReadOnlyList<string>?)v, NrbfWireConversions.StringList);

    public NrbfClassBuilder<T> BoolArray(string name, Func<T, bool[]?> get, Action<T, bool[]?> set, bool optional = false) =>
        Add(name, NrbfMemberKind.BooleanArray, optional, get, set, v => v, NrbfWireConversions.PrimitiveArray);

    public NrbfClassBuilder<T> IntArray(string name, Func<T, int[]?> get, Action<T, int[]?> set, bool optional = false) =>
        Add(name, NrbfMemberKind.Int32Array, optional, get, set, v => v, NrbfWireConversions.PrimitiveArray);

    public NrbfClassBuilder<T> LongArray(string name, Func<T, long[]?> get, Action<T, long[]?> set, bool optional = false) =>
        Add(name, NrbfMemberKind.Int64Array, optional, get, set, v => v, NrbfWireConversions.PrimitiveArray);

    public NrbfClassBuilder<T> FloatArray(string name, Func<T, float[]?> get, Action<T, float[]?> set, bool optional = false) =>
        Add(name, NrbfMemberKind.SingleArray, optional, get, set, v => v, NrbfWireConversions.PrimitiveArray);

    public NrbfClassBuilder<T> DoubleArray(string name, Func<T, double[]?> get, Action<T, double[]?> set, bool optional = false) =>
        Add(name, NrbfMemberKind.DoubleArray, optional, get, set, v => v, NrbfWireConversions.PrimitiveArray);

    /// <summary>Models by a string key (ordinal). Written in the dictionary's own enumeration order;
    /// a key appearing twice in a stream is refused.</summary>
    public NrbfClassBuilder<T> StringDictionary<TValue>(string name, Func<T, Dictionary<string, TValue>?> get, Action<T, Dictionary<string, TValue>?> set, bool optional = false)
        where TValue : class =>
        Add(name, NrbfMemberKind.StringDictionary, optional, get, set, NrbfWireConversions.DictionaryToWire, NrbfWireConversions.Dictionary);

    private NrbfClassBuilder<T> Add<TValue>(
        string name,
        NrbfMemberKind kind,
        bool optional,
        Func<T, TValue> get,
        Action<T, TValue> set,
        Func<TValue, object?> toWire,
        NrbfFromWire<TValue> fromWire)
    {
        ArgumentNullException.ThrowIfNull(get);
        ArgumentNullException.ThrowIfNull(set);
        _binding.Add(new NrbfTypedMember<T, TValue>(name, kind, optional, get, set, toWire, fromWire));
        return this;
    }
}
