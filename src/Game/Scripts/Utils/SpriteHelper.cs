using System.Text.Json;
using Sombrel.Engine;

namespace Sombrel.Game;

/// <summary>
/// Sprite lookup by name in a sprite sheet. A sheet is a content path; when the content holds an
/// index for it ("&lt;sheet&gt;.json", a JSON array of sprite names) only listed names are found,
/// otherwise every name is (the placeholder art draws any name). The result is the sprite's
/// resource name, "&lt;sheet&gt;/&lt;name&gt;", or none.
/// </summary>
public static class SpriteHelper
{
    public const string ItemsRoot = "Sprites/Items/";
    public const string CommonRoot = "Sprites/Common/";

    /// <summary>In the current mission's sheet ("Items": "Sprites/Items/&lt;Mission&gt;Items").</summary>
    public static string? GetSpriteInAtlas(string atlasName, string spriteName) =>
        GetSpriteInAtlasFullURL(ItemsRoot + Tools.GetCurrentMission() + atlasName, spriteName);

    public static string? GetGenericSpriteInAtlas(string atlasName, string spriteName) =>
        GetSpriteInAtlasFullURL(CommonRoot + atlasName, spriteName);

    public static string? GetSpriteInAtlasFullURL(string atlas, string spriteName)
    {
        if (string.IsNullOrEmpty(spriteName)) return null;
        var index = Runtime.Current.Content.ReadText(atlas + ".json");
        if (index is null) return atlas + "/" + spriteName;
        try
        {
            var names = JsonSerializer.Deserialize<string[]>(index) ?? [];
            return names.Contains(spriteName, StringComparer.Ordinal) ? atlas + "/" + spriteName : null;
        }
        catch (JsonException e)
        {
            Log.Warning($"Sprite sheet index '{atlas}.json' is damaged: {e.Message}");
            return null;
        }
    }
}
