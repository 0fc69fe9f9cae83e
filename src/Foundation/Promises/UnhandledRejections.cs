using System;
using System.Globalization;

namespace Skyhollow.Foundation.Promises;

/// <summary>
/// Where rejections that end a chain at <c>Done</c> without a handler go. The game hooks its log in
/// here; until it does, they still reach standard error so a lost failure is never silent.
/// </summary>
public static class UnhandledRejections
{
    public static event EventHandler<PromiseRejectedEventArgs>? Raised;

    internal static void Report(Exception exception)
    {
        EventHandler<PromiseRejectedEventArgs>? handlers = Raised;
        if (handlers is null)
        {
            Console.Error.WriteLine(string.Format(CultureInfo.InvariantCulture, "Unhandled promise rejection: {0}", exception));
            return;
        }

        handlers(null, new PromiseRejectedEventArgs(exception));
    }
}
