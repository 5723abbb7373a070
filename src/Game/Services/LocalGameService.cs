/*
 * One object serves both interfaces, so the cloud slot can depend on the sign-in state. Initialize
 * posts a step that reports completion and may call SignIn, which posts again; that step raises
 * SignedIn and, with cloud saving and automatic loading on, loads the slot. The setters and
 * getters touch only the slot in memory, while Save and LoadNow move it as a whole to and from its
 * file. Achievements are read in the constructor and rewritten whole at each new unlock.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Sombrel.Engine;

namespace Sombrel.Game.Services;

/// <summary>
/// The stand-in game service and cloud save. Sign-in always succeeds (a frame after it is asked
/// for); achievements are kept in "achievements.json"; the cloud slot is "cloud_save.json", a JSON
/// object of its variables, both in the data folder. Saving before the first sign-in is refused, so
/// an early save can never replace a slot that was not loaded yet. A damaged file is kept aside
/// (".damaged") and read as empty.
/// </summary>
public sealed class LocalGameService : IGameService, ICloudSaveService
{
    public const string CloudFileName = "cloud_save.json";
    public const string AchievementsFileName = "achievements.json";

    private readonly Runtime runtime;
    private readonly IDataFiles files;
    /// <summary>
    /// Holds JSON nodes rather than text and integers, so a variable of another kind survives a
    /// load followed by a save.
    /// </summary>
    private readonly Dictionary<string, JsonNode?> slot = new(StringComparer.Ordinal);
    private readonly List<string> achievements = new();
    private bool cloudEnabled;
    private bool autoCloudLoad;

    public LocalGameService(Runtime runtime, IDataFiles files)
    {
        this.runtime = runtime;
        this.files = files;
        // Entries that are not text and repeats are dropped: ["a", 5, "a", "b"] gives a and b. A
        // file holding anything but an array leaves the list empty.
        if (ReadFile(AchievementsFileName) is JsonArray list)
            achievements.AddRange(list.Select(n => n is JsonValue v && v.TryGetValue<string>(out var s) ? s : null).OfType<string>().Distinct());
    }

    public event Action? InitializeComplete;
    public event Action? SignedIn;
    public event Action? SignInFailed { add { } remove { } }
    public event Action<string[]>? NewCloudValues;
    public event Action<bool>? CloudSaveComplete;

    public bool IsSignedIn { get; private set; }
    public IReadOnlyList<string> UnlockedAchievements => achievements;

    public void Initialize(bool cloudSave, bool autoSignIn, bool autoCloudLoad)
    {
        // Combined with "or", so passing false does not undo an earlier Enable.
        cloudEnabled |= cloudSave;
        this.autoCloudLoad = autoCloudLoad;
        runtime.Post(() =>
        {
            InitializeComplete?.Invoke();
            if (autoSignIn) SignIn();
        });
    }

    /// <summary>
    /// The signed-in check runs inside the posted step: two calls in one frame queue two steps, and
    /// the second finds the player signed in and raises nothing.
    /// </summary>
    public void SignIn() => runtime.Post(() =>
    {
        if (IsSignedIn) return;
        IsSignedIn = true;
        runtime.Log.Write(LogLevel.Info, "Game service: signed in (local player).");
        SignedIn?.Invoke();
        if (cloudEnabled && autoCloudLoad) LoadNow();
    });

    public void SignOut() => IsSignedIn = false;

    public void UnlockAchievement(string id)
    {
        if (string.IsNullOrEmpty(id) || achievements.Contains(id)) return;
        achievements.Add(id);
        runtime.Log.Write(LogLevel.Info, "Game service: achievement unlocked: " + id);
        var list = new JsonArray(achievements.Select(a => (JsonNode?)JsonValue.Create(a)).ToArray());
        // A failed write keeps the achievement in memory, and the next new unlock writes the whole
        // list again.
        if (!files.WriteText(AchievementsFileName, list.ToJsonString()))
            runtime.Log.Write(LogLevel.Error, $"Game service: {AchievementsFileName} could not be written.");
    }

    public void ShowAchievements() =>
        runtime.Log.Write(LogLevel.Info, $"Game service: {achievements.Count} achievement(s) unlocked" +
            (achievements.Count == 0 ? "." : ": " + string.Join(", ", achievements)));

    // ---- cloud save ----

    public void Enable() => cloudEnabled = true;

    public string? GetString(string name) =>
        slot.TryGetValue(name, out var n) && n is JsonValue v && v.TryGetValue<string>(out var s) ? s : null;

    /// <summary>
    /// Text is not converted: 5 gives 5, while "5", 2.5 and a number beyond the int range give
    /// null.
    /// </summary>
    public int? GetInt(string name) =>
        slot.TryGetValue(name, out var n) && n is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<int>(out var i) ? i : null;

    public void SetString(string name, string value) => slot[name] = JsonValue.Create(value);

    public void SetInt(string name, int value) => slot[name] = JsonValue.Create(value);

    public void Save()
    {
        bool ok;
        if (!cloudEnabled || !IsSignedIn)
        {
            runtime.Log.Write(LogLevel.Info, "Cloud save: not signed in yet; the slot was not written.");
            ok = false;
        }
        else
        {
            var obj = new JsonObject();
            // A JSON node can have only one parent. Without the clone the slot's nodes would
            // belong to this object, and the next save would throw.
            foreach (var (name, value) in slot) obj[name] = value?.DeepClone();
            ok = files.WriteText(CloudFileName, obj.ToJsonString());
            if (!ok) runtime.Log.Write(LogLevel.Error, $"Cloud save: {CloudFileName} could not be written.");
        }
        // Raised for a refused, a failed and a successful save alike, so a caller waiting for the
        // answer gets one.
        runtime.Post(() => CloudSaveComplete?.Invoke(ok));
    }

    public void Load() => runtime.Post(LoadNow);

    /// <summary>
    /// Replaces the slot rather than merging, so values set but not saved are lost. A missing or
    /// damaged file still raises NewCloudValues, with no names.
    /// </summary>
    private void LoadNow()
    {
        slot.Clear();
        var node = ReadFile(CloudFileName);
        if (node is JsonObject obj)
            foreach (var (name, value) in obj) slot[name] = value?.DeepClone();
        else if (node is not null)
            runtime.Log.Write(LogLevel.Warning, $"Cloud save: {CloudFileName} holds no JSON object; read it as empty.");
        NewCloudValues?.Invoke(slot.Keys.ToArray());
    }

    /// <summary>
    /// Null stands for a missing file, a damaged one, or one whose text is the JSON literal null;
    /// only the damaged one is logged.
    /// </summary>
    private JsonNode? ReadFile(string name)
    {
        var text = files.ReadText(name);
        if (text is null) return null;
        try
        {
            return JsonNode.Parse(text);
        }
        catch (JsonException)
        {
            // The copy is needed because the next successful write of this name replaces the
            // damaged text.
            files.WriteText(name + ".damaged", text);
            runtime.Log.Write(LogLevel.Warning, $"Game service: {name} is damaged; kept a copy as {name}.damaged and read it as empty.");
            return null;
        }
    }
}
