using System.Collections;
using System.Security.Cryptography;
using Sombrel.Engine;
using Sombrel.Engine.Audio;
using Sombrel.Game.Services;

namespace Sombrel.Game;

/// <summary>
/// Fetches the voice bundle "vfx_osmerik_vol" once per process and keeps it loaded. The bundle is
/// taken only from the https address in the settings, cached under its version (a 32-digit hash
/// from the settings) and loaded only when its SHA-256 equals the one in the settings; anything
/// else is logged and the game plays on without it. <see cref="loading"/> is true while it works.
/// Reading, hashing and downloading run off the main thread.
/// </summary>
[KeepAcrossScenes]
public sealed class AssetBundleManager : Singleton<AssetBundleManager>
{
    public const string DownloadError = "Error al descargar el Asset Bundle: ";
    public const long MaxBundleBytes = 256L * 1024 * 1024;

    /// <summary>The bundle's https address (a setting), or "" when none is set.</summary>
    public string url = "";
    public string bundleName = "vfx_osmerik_vol";
    public VoiceBundle? assetBundle;
    /// <summary>The bundle's version (a setting): 32 lower-case hexadecimal digits, or null.</summary>
    public string? _hashString;
    /// <summary>True while the bundle is being fetched; the main menu ignores Escape meanwhile.</summary>
    public bool loading;
    /// <summary>An optional progress window, destroyed when the fetch ends.</summary>
    public GameObject? assetLoadModal;

    private Uri? address;
    private string? sha256;

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        address = ServiceSettings.Address(ServiceSettings.VoiceBundleUrl, Uri.UriSchemeHttps);
        url = address?.ToString() ?? "";
        _hashString = Hex(ServiceSettings.Text(ServiceSettings.VoiceBundleVersion), 32);
        sha256 = Hex(ServiceSettings.Text(ServiceSettings.VoiceBundleSha256), 64);
        Initialize();
    }

    /// <summary>Fetches the bundle (again); nothing while a fetch runs.</summary>
    public void Initialize()
    {
        if (!loading) StartRoutine(DownloadAssetBundle());
    }

    /// <summary>Does nothing; callers use it to make the object.</summary>
    public void Run() { }

    /// <summary>The bundle's clip of that name; none while no bundle is loaded.</summary>
    public AudioClip? GetAudio(string name) => assetBundle?.GetAudio(name);

    private IEnumerator DownloadAssetBundle()
    {
        loading = true;
        var problem = SettingsProblem();
        if (problem is not null)
        {
            if (ServiceSettings.Text(ServiceSettings.VoiceBundleUrl).Length == 0) Log.Info("Voice bundle: no address is set; playing on without it.");
            else Log.Error(DownloadError + problem);
            yield return null;
            Finish();
            yield break;
        }

        var cache = new BundleCache(Vendor.Files);
        cache.RemoveOtherVersions(bundleName, _hashString!);
        var cached = cache.IsCached(bundleName, _hashString!);
        Log.Info(cached ? "Bundle with this hash is already cached!" : "No cached version found for this hash..");

        Fetched? result = null;
        var runtime = Runtime;
        Fetch(cache, cached, outcome => runtime.Post(() => result = outcome));
        yield return Wait.Until(() => result is not null);

        if (result!.Error is { } error)
        {
            Log.Error(DownloadError + error);
            yield return null;
        }
        else if (VoiceBundle.Open(bundleName, result.Bytes!) is { } bundle)
        {
            assetBundle = bundle;
            Log.Info($"Voice bundle: loaded {bundle.ClipNames.Count} clip(s)" + (result.FromCache ? " from the cache." : "."));
        }
        else Log.Error("El Asset Bundle es nulo");
        Finish();
    }

    private void Finish()
    {
        loading = false;
        if (assetLoadModal is not null) GameObject.Destroy(assetLoadModal);
        assetLoadModal = null;
    }

    private string? SettingsProblem()
    {
        if (address is null) return "the bundle address is not an https address";
        if (_hashString is null) return "the bundle version is not 32 hexadecimal digits";
        if (sha256 is null) return "the bundle SHA-256 is not 64 hexadecimal digits";
        return null;
    }

    /// <summary>Off the main thread: the cached copy when it still matches the SHA-256, else a
    /// download that must match it before it is cached. <paramref name="done"/> runs on that thread.</summary>
    private void Fetch(BundleCache cache, bool cached, Action<Fetched> done)
    {
        var name = bundleName;
        var version = _hashString!;
        var expected = sha256!;
        var from = address!;
        var web = Vendor.Web;
        Vendor.RunInBackground(() =>
        {
            try
            {
                if (cached)
                {
                    var bytes = cache.Read(name, version);
                    if (bytes is not null && Matches(bytes, expected))
                    {
                        done(new Fetched(bytes, null, true));
                        return;
                    }
                    cache.Remove(name, version);
                }
                web.Get(from, MaxBundleBytes, answer =>
                {
                    if (!answer.Succeeded) done(new Fetched(null, answer.Error ?? "no answer", false));
                    else if (!Matches(answer.Body!, expected)) done(new Fetched(null, "the download does not match its SHA-256", false));
                    else
                    {
                        cache.Write(name, version, answer.Body!);
                        done(new Fetched(answer.Body, null, false));
                    }
                });
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or CryptographicException)
            {
                done(new Fetched(null, "the bundle could not be read (" + e.GetType().Name + ")", false));
            }
        });
    }

    private static bool Matches(byte[] bytes, string expectedHex) =>
        CryptographicOperations.FixedTimeEquals(SHA256.HashData(bytes), Convert.FromHexString(expectedHex));

    private static string? Hex(string text, int digits) =>
        text.Length == digits && text.All(char.IsAsciiHexDigit) ? text.ToLowerInvariant() : null;

    private static VendorServices Vendor => VendorServices.Current;

    protected override void OnDestroy() => assetBundle = null;

    private sealed record Fetched(byte[]? Bytes, string? Error, bool FromCache);
}
