using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.IO;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Threading;
using System.Threading.Tasks;

namespace Skyhollow.UI.Events.Relay;

/// <summary>
/// Opens the relay connection. Every address the name resolves to is tried in turn on a dual-mode
/// socket, so a host whose first address is IPv6 (as "localhost" often is) still connects; a relay
/// off this machine is reached only over TLS with its certificate checked.
/// </summary>
public sealed class QZMultiConnector
{
    public QZMultiConnector(string host, int port)
    {
        Host = host;
        Port = port;
    }

    public string Host { get; }

    public int Port { get; }

    /// <summary>
    /// Which addresses the relay is reached over TLS at: every one off this machine. The join carries the seat's
    /// token, so it never crosses a network in the clear.
    /// </summary>
    public Func<IPAddress, bool> UsesTls { get; init; } = static address => !IPAddress.IsLoopback(address);

    /// <summary>Returns at once; <paramref name="onConnected"/> is called once, on a worker thread.</summary>
    public void Connect(Action<string?, QZMultiConnection?> onConnected)
    {
        ArgumentNullException.ThrowIfNull(onConnected);
        _ = Task.Run(async () =>
        {
            QZMultiConnection? connection;
            try
            {
                connection = await Open().ConfigureAwait(false);
            }
            catch (Exception e) when (e is SocketException or IOException or System.Security.Authentication.AuthenticationException or ArgumentException or InvalidOperationException)
            {
                onConnected(e.Message, null);
                return;
            }

            if (connection is null) onConnected("DNS lookup failed for '" + Host + "'", null);
            else onConnected(null, connection);
        });
    }

    private async Task<QZMultiConnection?> Open()
    {
        IPAddress[] addresses = await Dns.GetHostAddressesAsync(Host).ConfigureAwait(false);
        if (addresses.Length == 0) return null;
        Exception? last = null;
        foreach (IPAddress address in addresses)
        {
            var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            try
            {
                await socket.ConnectAsync(address, Port).ConfigureAwait(false);
                Stream stream = new NetworkStream(socket, ownsSocket: false);
                if (UsesTls(address))
                {
                    var tls = new SslStream(stream, leaveInnerStreamOpen: false);
                    await tls.AuthenticateAsClientAsync(Host).ConfigureAwait(false);
                    stream = tls;
                }

                return new QZMultiConnection(socket, stream);
            }
            catch (Exception e) when (e is SocketException or IOException or System.Security.Authentication.AuthenticationException)
            {
                last = e;
                socket.Dispose();
            }
        }

        throw last!;
    }
}

/// <summary>
/// One open relay connection: frames go out from the send queue in one batch per call, and arrive
/// through a reader running on its own thread, so a frame that comes in pieces never holds up a frame.
/// </summary>
public sealed class QZMultiConnection : IDisposable
{
    private readonly Socket socket;
    private readonly Stream stream;
    private readonly MessageWriter writer;
    private readonly MessageReader reader;
    private readonly ConcurrentQueue<Message> arrived = new();
    private readonly Thread receiving;
    private Exception? receiveFault;
    private volatile bool closed;

    public QZMultiConnection(Socket socket, Stream stream)
    {
        this.socket = socket ?? throw new ArgumentNullException(nameof(socket));
        this.stream = stream ?? throw new ArgumentNullException(nameof(stream));
        writer = new MessageWriter(stream);

        // The reading thread may wait on the stream, so it is told that bytes are always there.
        reader = new MessageReader(stream, static () => int.MaxValue);
        receiving = new Thread(ReceiveLoop) { IsBackground = true, Name = "Relay receive" };
        receiving.Start();
    }

    public Queue<Message> SendQueue { get; } = new();

    public Queue<Message> ReceiveQueue { get; } = new();

    public void Send()
    {
        if (SendQueue.Count == 0) return;
        while (SendQueue.TryDequeue(out Message? message)) writer.Write(message);
        writer.Flush();
    }

    /// <summary>Moves what has arrived into the receive queue; a fault of the reading side is raised here.</summary>
    public void Receive()
    {
        while (arrived.TryDequeue(out Message? message)) ReceiveQueue.Enqueue(message);
        if (Volatile.Read(ref receiveFault) is { } fault) throw new IOException("The relay connection failed: " + fault.Message, fault);
        if (closed) throw new IOException("The relay closed the connection.");
    }

    public void Dispose()
    {
        closed = true;
        var faults = new List<Exception>();
        foreach (Action close in new Action[] { writer.Dispose, reader.Dispose, stream.Dispose, socket.Dispose })
        {
            try
            {
                close();
            }
            catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException)
            {
                faults.Add(e);
            }
        }

        if (faults.Count > 0) throw new AggregateException(faults);
    }

    private void ReceiveLoop()
    {
        try
        {
            while (!closed)
            {
                if (reader.Read() is not { } message)
                {
                    closed = true;
                    return;
                }

                arrived.Enqueue(message);
            }
        }
#pragma warning disable CA1031 // a fault on this thread would end the process; it is handed to the main thread instead
        catch (Exception e)
#pragma warning restore CA1031
        {
            if (!closed) Volatile.Write(ref receiveFault, e);
        }
    }
}
