/*
 * Keeps the link to the server alive and carries the account requests, all over the one Client it
 * holds. The keep-alive is a loop: AliveStart sends the first ping, and the answer in OnAlive sets
 * the interval timer that sends the later ones. Its state is two timer indexes and the current
 * period. The other requests each send a route and hand the checked reply to the caller's
 * callback, leaving out or nulling items of the wrong shape instead of throwing.
 */
using System.Globalization;

namespace Vosk;

/// <summary>
/// What a client can do once the server has answered its sign-on: the keep-alive, signing a user
/// in with a provider, and questions about users.
/// </summary>
public class Signed
{
    public readonly Client vosk;
    /// <summary>
    /// Both timer indexes hold -1 while no timer is known; the stop methods test for it and restore
    /// it.
    /// </summary>
    public int timerIndexOut = -1;
    public int timerIndexIn = -1;
    public int frequency = 5;

    public Signed(Client client) => vosk = client;

    /// <summary>One entry of an online-status answer.</summary>
    public sealed class Connect
    {
        public enum Status { Offline = 0, Online = 1 }

        public Status status;
        public DateTime UTC;

        public Connect(Status status, DateTime utc)
        {
            this.status = status;
            UTC = utc;
        }

        public Connect(string status, string utcTicks)
        {
            this.status = status == "online" ? Status.Online : Status.Offline;
            // The range is checked first because the DateTime constructor throws outside it. Text
            // such as "abc" or "-5" gives the default value, whose kind is not UTC.
            UTC = long.TryParse(utcTicks, NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks)
                  && ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks
                ? new DateTime(ticks, DateTimeKind.Utc)
                : default;
        }
    }

    public void AliveStart()
    {
        // The listener goes in before the first ping, since only an answer to it starts the
        // interval.
        vosk.On("sign/alive", OnAlive);
        AliveSend();
    }

    public void SetInterval(Action<int> callback, int seconds)
    {
        // Stops the earlier interval before its index is overwritten; otherwise it would keep
        // running with nothing left to stop it by.
        AliveStoOutStop();
        timerIndexOut = Qline.SetInterval(callback, seconds);
    }

    public void AliveStoInStop()
    {
        if (timerIndexIn != -1) Qline.SetTimeOutStop(timerIndexIn);
        timerIndexIn = -1;
    }

    public void AliveStoOutStop()
    {
        if (timerIndexOut != -1) Qline.SetTimeOutStop(timerIndexOut);
        timerIndexOut = -1;
    }

    public void UpdateStatus()
    {
        // Only the reply timer stops here. The interval runs on, and AliveSend returns early until
        // the client is connected again.
        if (vosk.status == Base.Status.close) AliveStoInStop();
    }

    private void AliveSend()
    {
        if (!vosk.IsConnected()) return;
        if (!VoskInit.IsMobile())
        {
            timerIndexIn = Qline.SetTimeOut(() =>
            {
                if (vosk.IsConnected()) Log.Info(LogTag.NET, "AliveSend Timeout Disconnected");
                else Log.Error(LogTag.TEST, "timerIndexIn NOT CONNECTED");
            }, 2);
        }
        vosk.Send("sign/alive");
    }

    private void OnAlive(object?[] items)
    {
        AliveStoInStop();
        // A first item of 30 makes the period 30; an empty reply, 0 or a non-int keeps the last
        // one, 5 at the start.
        if (items.Length > 0 && items[0] is int period && period > 0) frequency = period;
        SetInterval(_ => AliveSend(), frequency);
    }

    /// <summary>Signs a user in; the reply's id becomes the client's id, then <paramref name="ready"/> runs.</summary>
    public void Auth(object provider, string user, Action ready) => Auth(provider, user, null, _ => ready());

    /// <summary>
    /// Signs a user in with a confirmation code (the e-mail sign-in's typed code, sent as the third
    /// argument). <paramref name="ready"/> gets whether the server answered with an id; a refusal
    /// keeps the client's id.
    /// </summary>
    public void Auth(object provider, string user, string? code, Action<bool> ready)
    {
        vosk.Once("sign/auth", items =>
        {
            if (items.Length > 0 && items[0] is string given && given.Length > 0)
            {
                // Set before the callback runs, because VoskInit reads the new id there to store
                // it.
                vosk.id = given;
                ready(true);
                return;
            }
            Log.Warning(LogTag.AUTH, "sign/auth refused");
            ready(false);
        });
        var name = Convert.ToString(provider, CultureInfo.InvariantCulture);
        // Only a null code is left out; an empty one is still sent as the third argument.
        if (code is null) vosk.Send("sign/auth", name, user);
        else vosk.Send("sign/auth", name, user, code);
    }

    public void Hids(object provider, string[] users, Action<string?[]> ready)
    {
        if (users.Length == 0)
        {
            ready([]);
            return;
        }
        vosk.OnceSend(["sign/hids/" + provider, users], items => ready(items.Select(i => i as string).ToArray()));
    }

    public void Providers(string hid, Action<Dictionary<string, string>> ready) =>
        vosk.OnceSend(["sign/provider/" + hid, hid], items =>
        {
            var map = new Dictionary<string, string>(StringComparer.Ordinal);
            if (items.Length % 2 != 0) Log.Warning(LogTag.AUTH, "sign/provider reply has an odd count; the last item is left out");
            // Keys and values alternate: three items k1, v1, k2 give one pair, as i = 2 fails the
            // bound. A repeated key keeps its last value.
            for (var i = 0; i + 1 < items.Length; i += 2)
            {
                if (items[i] is string key && items[i + 1] is string value) map[key] = value;
                else Log.Warning(LogTag.AUTH, "sign/provider pair left out");
            }
            ready(map);
        });

    public void Status(string[] hids, Action<Dictionary<string, List<Connect>>> ready)
    {
        if (hids.Length == 0)
        {
            ready(new Dictionary<string, List<Connect>>());
            return;
        }
        vosk.OnceSend(["sign/status", hids], items =>
        {
            var map = new Dictionary<string, List<Connect>>(StringComparer.Ordinal);
            foreach (var item in items)
            {
                if (item is not object?[] { Length: 2 } entry || entry[0] is not string hid || entry[1] is not object?[] pairs)
                {
                    Log.Warning(LogTag.AUTH, "sign/status item left out");
                    continue;
                }
                var list = new List<Connect>();
                // Malformed pairs are skipped without a log, so an id can map to an empty list.
                foreach (var pair in pairs)
                    if (pair is object?[] { Length: 2 } p && p[0] is string s && p[1] is string t) list.Add(new Connect(s, t));
                map[hid] = list;
            }
            ready(map);
        });
    }

    public void Authbot(object provider, Action<string?> ready) =>
        vosk.OnceSend("sign/authbot/" + provider, items => ready(items.Length > 0 ? items[0] as string : null));
}
