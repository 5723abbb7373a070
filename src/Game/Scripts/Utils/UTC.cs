using System.Globalization;
using System.Text;
using Sombrel.Engine;
using Sombrel.Game.Services;

namespace Sombrel.Game;

/// <summary>
/// Server time. When it starts it asks the time service (the setting "TimeServiceUrl") once, off
/// the main thread; the body is the UTC time as a decimal count of 100-nanosecond ticks since the
/// year 1. <see cref="Now"/> is the last base time plus the real time since that base was taken:
/// the device's UTC at creation, or the server's time from the moment its answer was handled.
/// </summary>
[KeepAcrossScenes]
public sealed class UTC : Singleton<UTC>
{
    /// <summary>Setting name of the time service's address.</summary>
    public const string API_URL = ServiceSettings.TimeServiceUrl;
    private const long MaxAnswerBytes = 256;

    private DateTime _currentDateTime;
    private double baseTakenAt;

    /// <summary>Set once an answer of the time service has been handled.</summary>
    public bool IsTimeLodaed { get; private set; }

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        _currentDateTime = DateTime.SpecifyKind(Runtime.Clock.UtcNow(), DateTimeKind.Utc);
        baseTakenAt = Runtime.Clock.UnscaledTime;
    }

    /// <summary>Does nothing; the main menu calls it to make the object.</summary>
    public void Init() { }

    public DateTime Now() => _currentDateTime.AddSeconds(Math.Max(0, Runtime.Clock.UnscaledTime - baseTakenAt));

    protected override void Start()
    {
        var address = ServiceSettings.Address(API_URL, Uri.UriSchemeHttp, Uri.UriSchemeHttps);
        if (address is null)
        {
            Log.Info("Server time: no time service address is set; using the device clock.");
            return;
        }
        var runtime = Runtime;
        VendorServices.Current.Web.Get(address, MaxAnswerBytes, result => runtime.Post(() => OnAnswer(result)));
    }

    private void OnAnswer(WebResult result)
    {
        if (IsDestroyed) return;
        if (!result.Connected)
        {
            Log.Info($"Server time: no answer from the time service ({result.Error}); using the device clock.");
            return;
        }
        IsTimeLodaed = true;
        if (TryParseTicks(result.Body, out var time))
        {
            _currentDateTime = time;
            baseTakenAt = Runtime.Clock.UnscaledTime;
        }
        else Log.Warning("Server time: the time service's answer is no tick count; using the device clock.");
    }

    /// <summary>A body holding a 64-bit decimal tick count within the date range.</summary>
    internal static bool TryParseTicks(byte[]? body, out DateTime time)
    {
        time = default;
        if (body is null) return false;
        var text = Encoding.UTF8.GetString(body).Trim();
        if (!long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var ticks)
            || ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
            return false;
        time = new DateTime(ticks, DateTimeKind.Utc);
        return true;
    }
}
