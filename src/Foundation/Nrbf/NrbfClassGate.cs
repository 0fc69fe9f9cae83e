using System;
using System.Formats.Nrbf;

namespace Skyhollow.Foundation.Nrbf;

/// <summary>
/// Decides whether a class record is one of ours: the name must be registered and the record must
/// come from our library. Everything else is refused with the reason spelled out.
/// </summary>
internal static class NrbfClassGate
{
    private const string DelegateHolder = "System.DelegateSerializationHolder";

    public static NrbfClassBinding? Binding(NrbfRegistry registry, ClassRecord record)
    {
        string? library = record.TypeName.AssemblyName?.FullName;
        return string.Equals(library, registry.LibraryName, StringComparison.Ordinal)
            && registry.TryGet(record.TypeName.FullName, out NrbfClassBinding? binding)
            ? binding
            : null;
    }

    /// <summary>Why a class record has no binding: a delegate, a framework class, or a stranger.</summary>
    public static NrbfGraphException Refusal(ClassRecord record, string path)
    {
        string name = record.TypeName.FullName;
        string? library = record.TypeName.AssemblyName?.FullName;
        string described = NrbfReadNode.Describe(record, path);
        if (name.StartsWith(DelegateHolder, StringComparison.Ordinal))
        {
            return new NrbfGraphException($"Delegate record {described} is refused: data never carries code.") { Record = described };
        }

        if (name.StartsWith("System.", StringComparison.Ordinal) || name.StartsWith("Microsoft.", StringComparison.Ordinal))
        {
            return new NrbfGraphException($"Framework class record {described} (library '{library}') is refused: only our own classes are read.") { Record = described };
        }

        return new NrbfGraphException($"Class record {described} (library '{library}') is not a registered class and is refused.") { Record = described };
    }
}
