/*
 * Runs HttpWebClient over real sockets against an HttpListener on this machine. The constructor
 * finds a port and starts Serve in the background, Get turns the client's callback into a plain
 * return value, and Dispose closes the listener, which also ends Serve. The tests separate an
 * answer with an error status, which counts as connected, from a request that brought no usable
 * answer.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Sombrel.Game.Services;

namespace Sombrel.Game.Tests.Services;

/// <summary>The real web client against a small server on the loopback address.</summary>
public sealed class HttpWebClientTests : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly string prefix;

    public HttpWebClientTests()
    {
        // HttpListener needs a definite port in its prefix, so a TcpListener on port 0 is used to
        // have the system pick a free one; it must be stopped before the listener can bind there.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        prefix = $"http://127.0.0.1:{port}/";
        listener.Prefixes.Add(prefix);
        listener.Start();
        _ = Task.Run(Serve);
    }

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            // Closing the listener makes the pending GetContextAsync throw; these two exceptions
            // are the normal way out of the loop.
            try { context = await listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { return; }
            var body = context.Request.Url!.AbsolutePath switch
            {
                "/ticks" => "638396640000000000",
                "/big" => new string('x', 5000),
                _ => null,
            };
            context.Response.StatusCode = body is null ? 404 : 200;
            var bytes = Encoding.UTF8.GetBytes(body ?? "missing");
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
    }

    public void Dispose() => listener.Close();

    private static WebResult Get(string address, long maxBytes = 1000)
    {
        using var client = new HttpWebClient(TimeSpan.FromSeconds(10));
        // The calling thread blocks here, so a client that needed this thread to deliver its
        // callback would end in "no answer". The 20 second wait is longer than the client's own 10
        // second limit, so a timeout can be reported as a result first.
        using var done = new ManualResetEventSlim();
        WebResult? result = null;
        client.Get(new Uri(address), maxBytes, r =>
        {
            result = r;
            done.Set();
        });
        Assert.True(done.Wait(TimeSpan.FromSeconds(20)), "no answer");
        return result!;
    }

    [Fact]
    public void A_get_brings_back_status_and_body_off_the_calling_thread()
    {
        var ok = Get(prefix + "ticks");
        Assert.True(ok.Succeeded);
        Assert.Equal("638396640000000000", Encoding.UTF8.GetString(ok.Body!));

        var missing = Get(prefix + "nothing");
        // A 404 is still an answer: Connected is true and only Succeeded is false.
        Assert.Equal((true, 404, false), (missing.Connected, missing.Status, missing.Succeeded));
    }

    [Theory]
    [InlineData("big", "answer too large")]
    [InlineData("refused", "connection")]
    [InlineData("ftp", "unsupported address")]
    public void Oversized_unreachable_and_foreign_addresses_are_connection_failures(string what, string error)
    {
        // "big" answers with 5000 bytes against the default limit of 1000, and the whole result
        // becomes a failure without a body instead of a shortened one.
        var address = what switch
        {
            "big" => prefix + "big",
            "refused" => "http://127.0.0.1:1/",
            _ => "ftp://127.0.0.1/file",
        };
        var result = Get(address);
        Assert.False(result.Connected);
        Assert.Null(result.Body);
        Assert.Contains(error, result.Error, StringComparison.OrdinalIgnoreCase);
    }
}
