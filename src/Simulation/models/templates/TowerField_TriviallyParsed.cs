using System.Collections.Generic;

namespace Skyhollow.Sim.Models.Templates;

/// <summary>
/// Number and bool kinds: a literal text is parsed once when the field is loaded, so while the game runs it never
/// reaches the evaluator.
/// </summary>
public abstract class TowerField_TriviallyParsed<T> : TowerField, IStoredObjectHooks
    where T : struct
{
    private T? cachedValue;

    protected TowerField_TriviallyParsed()
    {
    }

    protected TowerField_TriviallyParsed(string expression)
        : base(expression)
    {
    }

    public bool HasCachedValue => TemplateEnvironment.IsPlaying && cachedValue.HasValue;

    public T CachedValue => cachedValue.GetValueOrDefault();

    public virtual void OnBeforeSave()
    {
    }

    public virtual void OnAfterLoad() => cachedValue = TryParseExpression(Expression);

    /// <summary>The literal test of the kind.</summary>
    public abstract T? TryParseExpression(string text);

    /// <summary>The kind's standard parse of an evaluated text.</summary>
    protected abstract T Parse(string text);

    protected T ResolveValue(IDictionary<string, object?> parameters) =>
        HasCachedValue ? CachedValue : Parse(Evaluate(Expression, parameters));

    // A text changed after loading must not keep answering with the old literal.
    private protected override void OnExpressionChanged() => cachedValue = null;
}
