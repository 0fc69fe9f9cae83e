using System;
using System.IO;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Threading;
using System.Threading.Tasks;
using Skyhollow.UI.Events.Relay;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Events.Relay;

/// <summary>
/// A relay off this machine is reached over TLS only, its certificate checked: a relay that answers in the clear, or
/// with a certificate nobody vouches for, is never connected to, and the connector says why.
/// </summary>
public sealed class RelayTlsTests
{
    [Fact]
    public void Off_this_machine_the_relay_is_reached_over_TLS_and_on_it_in_the_clear()
    {
        var connector = new QZMultiConnector("relay.example", 4000);
        Assert.False(connector.UsesTls(IPAddress.Loopback));
        Assert.False(connector.UsesTls(IPAddress.IPv6Loopback));
        Assert.True(connector.UsesTls(IPAddress.Parse("203.0.113.7")));
        Assert.True(connector.UsesTls(IPAddress.Parse("2001:db8::7")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_relay_in_the_clear_or_with_an_unvouched_certificate_is_refused(bool withCertificate)
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        Task server = Task.Run(async () =>
        {
            using TcpClient client = await listener.AcceptTcpClientAsync();
            using NetworkStream stream = client.GetStream();
            if (withCertificate)
            {
                using X509Certificate2 certificate = SelfSigned();
                using var tls = new SslStream(stream);
                try
                {
                    await tls.AuthenticateAsServerAsync(certificate);
                }
                catch (Exception e) when (e is IOException or System.Security.Authentication.AuthenticationException)
                {
                    // The game hung up on the certificate, as it should.
                }
            }
            else
            {
                // A relay that speaks in the clear answers the handshake with a frame of its own.
                await stream.WriteAsync("QZMlt\u0001\u0004\0"u8.ToArray());
                await Task.Delay(500);
            }
        });

        var connector = new QZMultiConnector("localhost", port) { UsesTls = static _ => true };
        string? error = null;
        QZMultiConnection? connection = null;
        using var done = new ManualResetEventSlim();
        connector.Connect((e, c) =>
        {
            (error, connection) = (e, c);
            done.Set();
        });

        Assert.True(done.Wait(TimeSpan.FromSeconds(20)), "the connector never answered");
        Assert.Null(connection);
        Assert.False(string.IsNullOrEmpty(error));
        await server.WaitAsync(TimeSpan.FromSeconds(20));
    }

    private static X509Certificate2 SelfSigned()
    {
        using RSA key = RSA.Create(2048);
        var request = new CertificateRequest("CN=localhost", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        using X509Certificate2 made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
    }
}
