using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text.RegularExpressions;
using Skyhollow.Sim.TowerGraph.Authoring;

namespace Skyhollow.Content;

/// <summary>
/// Collects every mistake of one content run, each once, pointing into the authored file. A check reports with
/// <see cref="Report"/> (file under content/, entry id, field, message) or runs under <see cref="Guard"/>, which
/// takes the check's first thrown <see cref="ContentException"/> or data error as one report and lets the run go on.
/// </summary>
public sealed partial class ContentErrors
{
    private readonly SourceLocator locator;
    private readonly List<ContentError> errors = new();
    private readonly HashSet<string> seen = new(StringComparer.Ordinal);
    private readonly HashSet<string> filesWithErrors = new(StringComparer.Ordinal);
    private readonly HashSet<string> broken = new(StringComparer.Ordinal);
    private readonly HashSet<string> unreadable = new(StringComparer.Ordinal);
    private Exception? first;

    public ContentErrors(string contentRoot) => locator = new SourceLocator(contentRoot);

    /// <summary>Every error so far, by file, line and column.</summary>
    public IReadOnlyList<ContentError> All
    {
        get
        {
            lock (errors)
            {
                return errors.OrderBy(error => error.File, StringComparer.Ordinal).ThenBy(error => error.Line).ThenBy(error => error.Column)
                    .ThenBy(error => error.Field, StringComparer.Ordinal).ToList();
            }
        }
    }

    public bool Any
    {
        get
        {
            lock (errors)
            {
                return errors.Count > 0;
            }
        }
    }

    /// <summary>Whether a file already has an error, so a later check of what it feeds can stay quiet.</summary>
    public bool HasErrorIn(string file)
    {
        lock (errors)
        {
            return filesWithErrors.Contains(file);
        }
    }

    /// <summary>Reports one mistake. <paramref name="value"/>, when given, is a text the file holds that the error is about.</summary>
    public void Report(string file, string entry, string field, string message, string? value = null)
    {
        (int line, int column) = Locate(file, entry, field, value);
        string shownField = field.Length == 0 ? entry
            : entry.Length == 0 || entry == "(file)" || field.StartsWith(entry, StringComparison.Ordinal) ? field
            : entry + "." + field;
        Add(new ContentError(file, line, column, shownField, message), null);
    }

    /// <summary>
    /// Reports a file whose syntax breaks, at the place it breaks. Nothing else is told about that file after it:
    /// every other mistake there would only follow from the reading stopping.
    /// </summary>
    public void ReportSyntax(string file, int line, int column, string words)
    {
        lock (errors)
        {
            AddLocked(new ContentError(file, line, column, "(syntax)", words), null);
            unreadable.Add(file);
        }
    }

    /// <summary>Whether a file's syntax breaks, so the steps that read it leave it out.</summary>
    public bool IsUnreadable(string file)
    {
        lock (errors)
        {
            return unreadable.Contains(file);
        }
    }

    /// <summary>Marks an entry (a graph, say) that failed, so checks of what names it stay quiet.</summary>
    public void MarkBroken(string name)
    {
        lock (errors)
        {
            broken.Add(name);
        }
    }

    public bool IsBroken(string name)
    {
        lock (errors)
        {
            return broken.Contains(name);
        }
    }

    /// <summary>Runs a check; what it throws is reported, and the run goes on.</summary>
    public bool Guard(Action check)
    {
        ArgumentNullException.ThrowIfNull(check);
        try
        {
            check();
            return true;
        }
        catch (Exception error) when (IsDataError(error))
        {
            Report(error);
            return false;
        }
    }

    /// <summary>Reports an error a check threw: a content error by its file, entry and field; a graph source's each mistake.</summary>
    public void Report(Exception error)
    {
        ArgumentNullException.ThrowIfNull(error);
        lock (errors)
        {
            first ??= error;
        }

        switch (error)
        {
            case ContentException content when content.InnerException is InvalidDataException { Data.Count: > 0 } source:
                ReportSource(content.File, source);
                break;
            case ContentException content:
                Report(content.File, content.Id, content.Field, ProblemOf(content), Quoted(ProblemOf(content)));
                break;
            case InvalidDataException data when data.Data.Count > 0:
                ReportSource(null, data);
                break;
            default:
                Add(new ContentError(FileNamed(error.Message) ?? "content", 1, 1, "(file)", StripFile(FirstLine(error.Message))), error);
                break;
        }
    }

    /// <summary>Throws the first error reported, as the checks that stop at their first mistake did.</summary>
    public void ThrowIfAny()
    {
        Exception? thrown;
        lock (errors)
        {
            thrown = first;
        }

        if (thrown is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(thrown).Throw();
        }

        if (Any)
        {
            throw new InvalidDataException(All[0].ToString());
        }
    }

    public static bool IsDataError(Exception error) => error is ContentException or InvalidDataException or IOException
        or Foundation.Nrbf.NrbfGraphException or Sim.Core.Data.GameDataException or Sim.TowerGraph.Data.GraphAssetException
        or Newtonsoft.Json.JsonException or FormatException;

    private void ReportSource(string? file, InvalidDataException error)
    {
        foreach (InvalidDataException fault in SourceFault.All(error))
        {
            string source = fault.Data["source"] as string ?? file ?? "content";
            (string entry, string field) = SplitWhere(SourceFault.Where(fault));
            Report(source, entry, field, SourceFault.Problem(fault), QuotedValue(fault));
        }
    }

    /// <summary>"node \"Dart\", field \"pierce\"" as the entry "Dart" and the field "pierce".</summary>
    internal static (string Entry, string Field) SplitWhere(string where)
    {
        Match match = WherePattern().Match(where);
        if (!match.Success)
        {
            return (string.Empty, where.Length == 0 ? "graph" : where);
        }

        string entry = match.Groups["entry"].Value;
        string field = match.Groups["field"].Success
            ? (match.Groups["kind"].Value == "modifier" ? "modifiers." : string.Empty) + match.Groups["field"].Value
            : string.Empty;
        return (entry, field);
    }

    private static string? QuotedValue(InvalidDataException fault) => Quoted(SourceFault.Problem(fault));

    // The first text a problem quotes is the value it is about ("\"KeenArrowz\" is not one of ...").
    private static string? Quoted(string problem)
    {
        Match match = QuotedPattern().Match(problem);
        return match.Success ? match.Groups[1].Value : null;
    }

    private (int Line, int Column) Locate(string file, string entry, string field, string? value)
    {
        lock (locator)
        {
            return locator.Find(file, entry, field, value);
        }
    }

    private void Add(ContentError error, Exception? thrown)
    {
        lock (errors)
        {
            AddLocked(error, thrown);
        }
    }

    private void AddLocked(ContentError error, Exception? thrown)
    {
        if (unreadable.Contains(error.File))
        {
            return;
        }

        if (seen.Add(error.File + "\u0000" + error.Field + "\u0000" + error.Message))
        {
            errors.Add(error);
            filesWithErrors.Add(error.File);
        }

        if (thrown is not null)
        {
            first ??= thrown;
        }
    }

    private static string ProblemOf(ContentException error)
    {
        string prefix = error.File + ": '" + error.Id + "', field '" + error.Field + "': ";
        return error.Message.StartsWith(prefix, StringComparison.Ordinal) ? error.Message[prefix.Length..] : error.Message;
    }

    private static string? FileNamed(string message)
    {
        int colon = message.IndexOf(": ", StringComparison.Ordinal);
        return colon > 0 && message[..colon].IndexOfAny(new[] { '/', '.' }) >= 0 && !message[..colon].Contains(' ', StringComparison.Ordinal) ? message[..colon] : null;
    }

    private static string StripFile(string message) =>
        FileNamed(message) is { } file ? message[(file.Length + 2)..] : message;

    private static string FirstLine(string message)
    {
        int end = message.IndexOf('\n', StringComparison.Ordinal);
        return (end < 0 ? message : message[..end]).TrimEnd('\r');
    }

    [GeneratedRegex("^(?<what>node|behaviour|parameter|chain|part) \"(?<entry>[^\"]*)\"(?:, (?<kind>field|modifier) \"(?<field>[^\"]*)\")?")]
    private static partial Regex WherePattern();

    [GeneratedRegex("\"([^\"]+)\"")]
    private static partial Regex QuotedPattern();
}
