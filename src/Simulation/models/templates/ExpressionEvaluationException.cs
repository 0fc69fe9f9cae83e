using System;

namespace Skyhollow.Sim.Models.Templates;

/// <summary>A template text that could not be evaluated; carries the text so an issue can show what failed.</summary>
public sealed class ExpressionEvaluationException : Exception
{
    public ExpressionEvaluationException()
        : this(string.Empty, "expression could not be evaluated")
    {
    }

    public ExpressionEvaluationException(string message)
        : this(string.Empty, message)
    {
    }

    public ExpressionEvaluationException(string message, Exception innerException)
        : this(string.Empty, message, innerException)
    {
    }

    public ExpressionEvaluationException(string expression, string message, Exception? innerException = null)
        : base("Could not evaluate \"" + expression + "\": " + message, innerException)
    {
        Expression = expression;
    }

    /// <summary>The text that failed.</summary>
    public string Expression { get; }
}
