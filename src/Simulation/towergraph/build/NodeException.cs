using System;
using System.Text;

namespace Skyhollow.Sim.TowerGraph.Build;

/// <summary>One issue of a graph build or validation: a reason and the id of the node it belongs to.</summary>
public sealed class NodeException : Exception
{
    /// <summary>One level of indentation in nested reasons.</summary>
    public const string kTab = "    ";

    public NodeException()
        : this(string.Empty, string.Empty)
    {
    }

    public NodeException(string reason)
        : this(reason, string.Empty)
    {
    }

    public NodeException(string reason, Exception innerException)
        : base(reason, innerException)
    {
        this.reason = reason ?? string.Empty;
        Id = string.Empty;
        this.innerException = innerException as NodeException;
    }

    public NodeException(string reason, string id)
        : base(reason)
    {
        this.reason = reason ?? string.Empty;
        Id = id ?? string.Empty;
    }

    public NodeException(string reason, string id, NodeException? inner)
        : base(reason, inner)
    {
        this.reason = reason ?? string.Empty;
        Id = id ?? string.Empty;
        innerException = inner;
    }

    public string reason { get; }

    /// <summary>The m_id of the node the issue belongs to; empty for an issue of the graph as a whole.</summary>
    public string Id { get; }

    public NodeException? innerException { get; }

    /// <summary>The nested reasons, each level in braces and indented one tab deeper.</summary>
    public string InnerReason(int depth)
    {
        if (innerException is null)
        {
            return string.Empty;
        }

        string indent = Indent(depth - 1);
        var text = new StringBuilder(" {\n    ");
        text.Append(indent).Append(innerException.reason).Append(innerException.InnerReason(depth + 1));
        text.Append('\n').Append(indent).Append('}');
        return text.ToString();
    }

    private static string Indent(int count)
    {
        var text = new StringBuilder();
        for (int i = 0; i < count; i++)
        {
            text.Append(kTab);
        }

        return text.ToString();
    }
}
