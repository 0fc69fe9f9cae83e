using System;

namespace Skyhollow.Shell.Boot;

/// <summary>The account panel was closed before it finished: the player chose to, so nothing is shown.</summary>
public sealed class WebviewCloseException : Exception
{
    public WebviewCloseException()
        : base("the web panel was closed")
    {
    }

    public WebviewCloseException(string message)
        : base(message)
    {
    }

    public WebviewCloseException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
