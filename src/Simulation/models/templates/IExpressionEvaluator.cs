using System.Collections.Generic;

namespace Skyhollow.Sim.Models.Templates;

/// <summary>Anything that turns a template text into a value text against a build's parameter table.</summary>
public interface IExpressionEvaluator
{
    string Evaluate(string expression, IDictionary<string, object?> parameters);
}
