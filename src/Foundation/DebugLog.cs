using System;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Skyhollow.Foundation;

/// <summary>
/// The game's logging facade: every message goes, unchanged, to the current <see cref="ILogSink"/> at
/// one of four levels. A tag is usually the reporting component's name in square brackets, e.g.
/// "[UISceneManager]". Format arguments are expanded with the invariant culture so that numbers read
/// the same on every machine. Nothing here ever throws for a bad message. A context is any object; a
/// format call whose first argument is text is taken as format and arguments, not as a context.
/// </summary>
public static class DebugLog
{
    private static readonly ILogSink defaultSink = new StandardErrorLogSink();
    private static volatile ILogSink sink = defaultSink;

    /// <summary>Where entries go now, so a caller that replaces it for a while can put it back.</summary>
    public static ILogSink CurrentSink => sink;

    /// <summary>Sends entries to <paramref name="newSink"/>; null restores standard error.</summary>
    public static void UseSink(ILogSink? newSink) => sink = newSink ?? defaultSink;

    public static void Log(object? message) => sink.Write(LogLevel.Info, message, null);

    public static void Log(object? message, object? context) => sink.Write(LogLevel.Info, message, context);

    public static void LogFormat(object? context, string format, params object?[] args) =>
        sink.Write(LogLevel.Info, Expand(format, args), context);

    [OverloadResolutionPriority(1)]
    public static void LogFormat(string format, params object?[] args) =>
        sink.Write(LogLevel.Info, Expand(format, args), null);

    public static void LogTag(string? tag, object? message) => sink.Write(LogLevel.Info, Tagged(tag, message), null);

    public static void LogTag(string? tag, object? message, object? context) =>
        sink.Write(LogLevel.Info, Tagged(tag, message), context);

    public static void LogWarning(object? message) => sink.Write(LogLevel.Warning, message, null);

    public static void LogWarning(object? message, object? context) => sink.Write(LogLevel.Warning, message, context);

    public static void LogWarningFormat(object? context, string format, params object?[] args) =>
        sink.Write(LogLevel.Warning, Expand(format, args), context);

    [OverloadResolutionPriority(1)]
    public static void LogWarningFormat(string format, params object?[] args) =>
        sink.Write(LogLevel.Warning, Expand(format, args), null);

    public static void LogWarningTag(string? tag, object? message) =>
        sink.Write(LogLevel.Warning, Tagged(tag, message), null);

    public static void LogWarningTag(string? tag, object? message, object? context) =>
        sink.Write(LogLevel.Warning, Tagged(tag, message), context);

    public static void LogError(object? message) => sink.Write(LogLevel.Error, message, null);

    public static void LogError(object? message, object? context) => sink.Write(LogLevel.Error, message, context);

    public static void LogErrorFormat(object? context, string format, params object?[] args) =>
        sink.Write(LogLevel.Error, Expand(format, args), context);

    [OverloadResolutionPriority(1)]
    public static void LogErrorFormat(string format, params object?[] args) =>
        sink.Write(LogLevel.Error, Expand(format, args), null);

    public static void LogErrorTag(string? tag, object? message) => sink.Write(LogLevel.Error, Tagged(tag, message), null);

    public static void LogErrorTag(string? tag, object? message, object? context) =>
        sink.Write(LogLevel.Error, Tagged(tag, message), context);

    public static void LogException(Exception? exception) => sink.Write(LogLevel.Exception, exception, null);

    public static void LogException(Exception? exception, object? context) =>
        sink.Write(LogLevel.Exception, exception, context);

    // Assertions are compiled out of shipped builds: they log nothing.
    public static void LogAssertion(object? message)
    {
    }

    public static void LogAssertion(object? message, object? context)
    {
    }

    [OverloadResolutionPriority(1)]
    public static void LogAssertionFormat(string format, params object?[] args)
    {
    }

    public static void LogAssertionFormat(object? context, string format, params object?[] args)
    {
    }

    private static string Tagged(string? tag, object? message) =>
        string.Format(CultureInfo.InvariantCulture, "{0}: {1}", tag, message);

    private static string? Expand(string? format, object?[]? args)
    {
        if (format == null)
        {
            return null;
        }

        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args ?? Array.Empty<object?>());
        }
        catch (FormatException)
        {
            // A malformed format must not take the caller down with it: keep the text as written.
            return format;
        }
    }
}
