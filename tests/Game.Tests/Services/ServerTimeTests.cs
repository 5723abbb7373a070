/*
 * Checks how UTC picks its time base: the tick count a web service answers, or else the device
 * clock. Host freezes the device clock and leaves the runtime clock running, so progress seen in
 * Now comes from runtime time alone. Each test sets the web answer before touching UTC.Instance,
 * because the request belongs to the creation of that object.
 */
using System.Text;
using Sombrel.Engine;
using Sombrel.Game.Services;

namespace Sombrel.Game.Tests.Services;

public class ServerTimeTests
{
    /// <summary>
    /// Months apart from Server, so a result shows at once which of the two clocks it was based on.
    /// </summary>
    private static readonly DateTime Device = new(2023, 5, 6, 7, 8, 9, DateTimeKind.Utc);
    private static readonly DateTime Server = new(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private static ServiceHost Host(string? address = "https://time.example.test/now")
    {
        // A null address leaves the setting out altogether instead of storing an empty one.
        var settings = address is null ? new Dictionary<string, string>() : new() { [ServiceSettings.TimeServiceUrl] = address };
        var host = new ServiceHost(settings);
        host.Runtime.Clock.UtcNow = () => Device;
        return host;
    }

    private static WebResult Body(string text) => WebResult.Answer(200, Encoding.UTF8.GetBytes(text));

    [Fact]
    public void The_server_time_counts_on_from_the_moment_its_answer_was_handled()
    {
        var host = Host();
        host.Host.Advance(5);                       // the service object is made well after start-up
        // The space and the newline around the ticks must be tolerated by the parser.
        host.Web.Answer = _ => Body(" " + Server.Ticks + "\n");
        var utc = UTC.Instance;
        host.Host.RunUntil(() => utc.IsTimeLodaed, what: "time answer");

        Assert.Equal(Server, utc.Now(), TimeSpan.FromMilliseconds(1));
        host.Host.Advance(2);
        // Two seconds of runtime give Server plus 2 s; counting from start-up instead would be at
        // least 5 s ahead.
        Assert.Equal(Server.AddSeconds(2), utc.Now(), TimeSpan.FromMilliseconds(1));
        Assert.Single(host.Web.Asked);
    }

    /// <summary>
    /// Rows with a null answer are those where no request may be sent at all. The row beyond the
    /// calendar holds a number too large for a 64-bit integer, so parsing it must fail without an
    /// exception escaping.
    /// </summary>
    public static TheoryData<string, string?, WebResult?> NoServerTime => new()
    {
        { "no network", "https://time.example.test/now", WebResult.Failure("offline") },
        { "not a number", "https://time.example.test/now", Body("soon") },
        { "negative ticks", "https://time.example.test/now", Body("-5") },
        { "beyond the calendar", "https://time.example.test/now", Body("999999999999999999999") },
        { "server error page", "https://time.example.test/now", WebResult.Answer(500, Encoding.UTF8.GetBytes("oops")) },
        { "no address", null, null },
        { "not a web address", "file:///etc/time", null },
    };

    [Theory]
    [MemberData(nameof(NoServerTime))]
    public void Without_a_usable_answer_the_device_clock_counts_from_when_the_service_was_made(string why, string? address, WebResult? answer)
    {
        var host = Host(address);
        host.Host.Advance(5);
        host.Web.Answer = answer is null ? null : _ => answer;
        // Read just before the first touch of UTC.Instance, since that moment is the zero point of
        // the fallback time.
        var made = host.Runtime.Clock.UnscaledTime;
        var utc = UTC.Instance;
        if (answer is not null)
            host.Host.RunUntil(() => utc.IsTimeLodaed || host.Lines(LogLevel.Info).Any(l => l.StartsWith("Server time: no answer")), what: "answer handled");
        host.Host.Advance(3);

        // The wait above may use up frames of its own, so the elapsed time is measured and not
        // assumed to be the 3 s advanced.
        var expected = Device.AddSeconds(host.Runtime.Clock.UnscaledTime - made);
        Assert.True(Math.Abs((utc.Now() - expected).TotalMilliseconds) < 1, why);
        if (answer is null) Assert.Empty(host.Web.Asked);
    }
}
