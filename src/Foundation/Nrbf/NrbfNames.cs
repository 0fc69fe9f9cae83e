using System;

namespace Skyhollow.Foundation.Nrbf;

/// <summary>
/// Checks the names our code registers. The decoder parses class and library names as type and
/// assembly names, so anything beyond plain dotted identifiers could write a stream we cannot read
/// back; and a name in the System namespace would be mistaken for a framework class and refused.
/// </summary>
internal static class NrbfNames
{
    public static void CheckClassName(string name)
    {
        if (!IsDottedIdentifier(name))
        {
            throw new ArgumentException($"'{name}' is not a usable class name: use dotted identifiers (letters, digits, '_').", nameof(name));
        }

        if (name.StartsWith("System.", StringComparison.Ordinal) || name.Equals("System", StringComparison.Ordinal))
        {
            throw new ArgumentException($"'{name}' is in the System namespace, which the reader refuses.", nameof(name));
        }
    }

    public static void CheckLibraryName(string name)
    {
        if (!IsDottedIdentifier(name))
        {
            throw new ArgumentException($"'{name}' is not a usable library name: use dotted identifiers (letters, digits, '_').", nameof(name));
        }
    }

    public static void CheckMemberName(string member, string className)
    {
        if (string.IsNullOrEmpty(member))
        {
            throw new ArgumentException($"A member of class '{className}' has an empty name.", nameof(member));
        }
    }

    private static bool IsDottedIdentifier(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return false;
        }

        foreach (string segment in name.Split('.'))
        {
            if (segment.Length == 0 || char.IsAsciiDigit(segment[0]))
            {
                return false;
            }

            foreach (char c in segment)
            {
                if (!char.IsAsciiLetterOrDigit(c) && c != '_')
                {
                    return false;
                }
            }
        }

        return true;
    }
}
