using System;

namespace Skyhollow.Foundation.Promises;

/// <summary>Carries a rejection that reached the end of a chain with nobody to handle it.</summary>
public sealed class PromiseRejectedEventArgs : EventArgs
{
    public PromiseRejectedEventArgs(Exception exception)
    {
        Exception = exception;
    }

    public Exception Exception { get; }
}
