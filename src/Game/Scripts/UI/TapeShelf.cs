using System.Numerics;
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using Sombrel.Engine.Rendering;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>
/// Draws the carousel's tapes from what the tape row holds in its slots ("VHS-Left" = "14_lock"):
/// the middle tape large, its neighbours smaller and dimmer behind it. Each tape carries its
/// mission's number and title on the label; a locked tape is darkened and shows a padlock, and the
/// middle one its price in coins.
/// </summary>
public sealed class TapeShelf : Graphic
{
    private static readonly Color Body = Color.Parse("#1E1E24", Color.White);
    private static readonly Color Edge = Color.Parse("#4A4A56", Color.White);
    private static readonly Color Label = Color.Parse("#E8E0C8", Color.White);
    private static readonly Color Ink = Color.Parse("#1A1A1A", Color.White);
    private static readonly Color Gold = Color.Parse("#D9A63A", Color.White);
    private static readonly Color Window = Color.Parse("#0E0E12", Color.White);

    /// <summary>The tape row whose slots say which missions show.</summary>
    public SkeletonGraphic? tapes;

    public TapeShelf() : base(raycastTarget: false) { }

    /// <summary>The mission position and lock of a slot's attachment ("3" or "3_lock"); null when empty or unknown.</summary>
    public static (int Position, bool Locked)? Parse(string? attachment)
    {
        if (string.IsNullOrEmpty(attachment)) return null;
        var locked = attachment.EndsWith(CarrouselManager.LockSuffix, StringComparison.Ordinal);
        var name = locked ? attachment[..^CarrouselManager.LockSuffix.Length] : attachment;
        var position = Array.IndexOf(CarrouselManager.missions, name);
        return position < 0 ? null : (position, locked);
    }

    protected override void DrawGraphic(DrawContext context, Rect rect, Color tint)
    {
        if (tapes is null) return;
        var r = context.Renderer;
        var midW = rect.Width * 0.56f;
        var sideW = rect.Width * 0.34f;
        var sideH = rect.Height * 0.62f;
        var c = rect.Center;
        // The row's turn ends with every tape one place over: after "forward" the right tape is in
        // the middle and the back tape on the right; after "backward" the other way round.
        string? Slot(string name) => tapes.GetAttachment(name);
        var (left, mid, right) = tapes.AnimationState.CurrentName(0) switch
        {
            "forward" => (Slot(CarrouselManager.SlotMid), Slot(CarrouselManager.SlotRight), Slot(CarrouselManager.SlotBack)),
            "backward" => (Slot(CarrouselManager.SlotBack), Slot(CarrouselManager.SlotLeft), Slot(CarrouselManager.SlotMid)),
            _ => (Slot(CarrouselManager.SlotLeft), Slot(CarrouselManager.SlotMid), Slot(CarrouselManager.SlotRight)),
        };
        // Each neighbour shows the part of it the middle tape leaves free.
        var shown = (rect.Width - midW) / 2;
        DrawTape(r, left, Rect.FromCenter(new Vector2(rect.X + sideW / 2, c.Y), new Vector2(sideW, sideH)), tint, side: new Rect(rect.X, c.Y - sideH / 2, shown, sideH));
        DrawTape(r, right, Rect.FromCenter(new Vector2(rect.XMax - sideW / 2, c.Y), new Vector2(sideW, sideH)), tint, side: new Rect(rect.XMax - shown, c.Y - sideH / 2, shown, sideH));
        DrawTape(r, mid, Rect.FromCenter(c, new Vector2(midW, rect.Height)), tint, side: null);
    }

    private static Color Of(Color c, Color tint, float dim = 1) => new(c.R * tint.R * dim, c.G * tint.G * dim, c.B * tint.B * dim, c.A * tint.A);

    /// <summary>Draws a tape; <paramref name="side"/> is the part of a neighbour that shows (null for the middle tape).</summary>
    private static void DrawTape(IRenderer r, string? attachment, Rect t, Color tint, Rect? side)
    {
        if (Parse(attachment) is not var (position, locked)) return;
        var price = side is null;
        var shade = side is null ? 1f : 0.55f;
        var corner = t.Height * 0.06f;
        r.FillRoundRect(t, corner, Of(Body, tint, shade));
        r.DrawFrame(t, 3, Of(Edge, tint, shade));

        // The label across the top: number and title.
        var label = new Rect(t.X + t.Width * 0.06f, t.Y + t.Height * 0.52f, t.Width * 0.88f, t.Height * 0.38f);
        r.FillRoundRect(label, corner * 0.6f, Of(Label, tint, shade));
        var mission = Tools.GetAllMissions()[position];
        var title = Tools.GetString(mission + "MissionTitle").ToUpperInvariant();
        var number = label with { Height = label.Height * 0.4f, Y = label.Y + label.Height * 0.6f };
        if (side is { } part) number = number with { X = part.X, Width = part.Width };
        r.DrawText($"#{position + 1}", number, new TextStyle(number.Height * 0.8f, Of(Ink, tint, shade), FontStyle.Bold, Wrap: false, Rich: false));
        var name = label with { Height = label.Height * 0.6f };
        // A neighbour's title would be cut by the middle tape: it shows its number only.
        if (side is null) r.DrawText(title, Inset(name, label.Width * 0.04f), new TextStyle(MathF.Min(name.Height * 0.5f, 44), Of(Ink, tint, shade), Rich: false));

        // The reels' window.
        var window = new Rect(t.X + t.Width * 0.22f, t.Y + t.Height * 0.12f, t.Width * 0.56f, t.Height * 0.3f);
        r.FillRoundRect(window, window.Height * 0.3f, Of(Window, tint, shade));
        var reel = window.Height * 0.72f;
        // A locked middle tape shows its padlock and price there instead of the reels.
        var reels = locked && side is null ? [] : new[] { window.X + window.Width * 0.25f, window.X + window.Width * 0.75f };
        foreach (var reelX in reels)
        {
            r.FillEllipse(Rect.FromCenter(new Vector2(reelX, window.Center.Y), new Vector2(reel, reel)), Of(Label, tint, shade * 0.8f));
            r.FillEllipse(Rect.FromCenter(new Vector2(reelX, window.Center.Y), new Vector2(reel * 0.35f, reel * 0.35f)), Of(Window, tint, shade));
        }

        if (!locked) return;
        r.FillRoundRect(t, corner, new Color(0, 0, 0, 0.55f * tint.A));
        // The padlock sits on the reels' window, below the label; the middle tape adds its price beside it.
        var size = MathF.Min(t.Width, t.Height) * (price ? 0.26f : 0.4f);
        if (side is { } shownPart)
        {
            DrawPadlock(r, new Vector2(shownPart.Center.X, t.Center.Y - size * 0.2f), size, tint);
            return;
        }
        var coins = MissionUtils.GetCoinsToMission(mission);
        var coin = size * 0.5f;
        var text = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var textSize = coin * 1.3f;
        var textWidth = r.MeasureText(text, textSize, FontStyle.Bold).X;
        var total = size + 24 + coin + 10 + textWidth;
        var x = t.Center.X - total / 2;
        var y = window.Center.Y;
        DrawPadlock(r, new Vector2(x + size / 2, y), size, tint);
        x += size + 24;
        r.FillEllipse(Rect.FromCenter(new Vector2(x + coin / 2, y), new Vector2(coin, coin)), Of(Gold, tint));
        r.FillEllipse(Rect.FromCenter(new Vector2(x + coin / 2, y), new Vector2(coin * 0.6f, coin * 0.6f)), Of(Gold, tint, 0.8f));
        x += coin + 10;
        r.DrawText(text, new Rect(x, y - textSize, textWidth + 8, textSize * 2),
            new TextStyle(textSize, Of(Color.White, tint), FontStyle.Bold, TextAlign.MiddleLeft, Wrap: false, Rich: false));
    }

    private static void DrawPadlock(IRenderer r, Vector2 center, float size, Color tint)
    {
        var body = Rect.FromCenter(new Vector2(center.X, center.Y - size * 0.18f), new Vector2(size, size * 0.7f));
        var shackle = Rect.FromCenter(new Vector2(center.X, body.YMax), new Vector2(size * 0.7f, size * 0.8f));
        r.FillEllipse(shackle, Of(Gold, tint));
        r.FillEllipse(Inset(shackle, size * 0.12f), new Color(0.08f, 0.08f, 0.1f, tint.A));
        r.FillRoundRect(body, size * 0.1f, Of(Gold, tint));
        r.FillEllipse(Rect.FromCenter(new Vector2(center.X, body.Center.Y + size * 0.06f), new Vector2(size * 0.16f, size * 0.16f)), new Color(0.1f, 0.08f, 0.05f, tint.A));
        r.FillRect(Rect.FromCenter(new Vector2(center.X, body.Center.Y - size * 0.08f), new Vector2(size * 0.07f, size * 0.2f)), new Color(0.1f, 0.08f, 0.05f, tint.A));
    }

    private static Rect Inset(Rect r, float by) => new(r.X + by, r.Y + by, MathF.Max(0, r.Width - 2 * by), MathF.Max(0, r.Height - 2 * by));
}
