using Raylib_cs;
using Sombrel.Engine.Content;
using RL = Raylib_cs.Raylib;

namespace Sombrel.Engine.Raylib.Drawing;

/// <summary>
/// Sprite pictures from the content folder, loaded once: "Items/Stick" and "Sprites/Items/Stick"
/// both mean content/Sprites/Items/Stick.png. A sprite without a picture is remembered as missing
/// and drawn as a placeholder by the renderer.
/// </summary>
internal sealed class SpriteLibrary : IDisposable
{
    private readonly IContentSource content;
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);

    public SpriteLibrary(IContentSource content) => this.content = content;

    public static string FileOf(string sprite) =>
        (sprite.StartsWith("Sprites/", StringComparison.Ordinal) ? sprite : "Sprites/" + sprite) + ".png";

    public Texture2D? Get(string sprite)
    {
        if (textures.TryGetValue(sprite, out var tex)) return tex;
        tex = Load(sprite);
        textures[sprite] = tex;
        return tex;
    }

    private Texture2D? Load(string sprite)
    {
        if (!ResourcePath.IsSafe(sprite)) return null;
        var file = FileOf(sprite);
        if (!content.Exists(file)) return null;
        var bytes = content.ReadBytes(file);
        if (bytes is null) return null;
        var image = RL.LoadImageFromMemory(".png", bytes);
        if (image.Width <= 0 || image.Height <= 0)
        {
            Log.Warning($"Sprites: '{file}' is not a readable PNG; drawing a placeholder.");
            return null;
        }
        var tex = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        RL.GenTextureMipmaps(ref tex);
        RL.SetTextureFilter(tex, TextureFilter.Trilinear);
        return tex;
    }

    public void Dispose()
    {
        foreach (var t in textures.Values)
            if (t is { } tex) RL.UnloadTexture(tex);
        textures.Clear();
    }
}
