using System.Numerics;
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using Sombrel.Engine.Rendering;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>
/// Draws the carousel's tapes from what the tape row holds in its slots ("VHS-Left" = "14_lock"):
/// the middle tape large, its neighbours smaller and dimmer behind it. Each tape is the drawn
/// cassette ("Sprites/Carrousel/Tape") with its mission's picture on the sticker
/// ("Sprites/Carrousel/Missions/&lt;Mission&gt;") and its number and title on the band under it; a
/// locked tape is darkened and shows the padlock, and the middle one its price plate in coins.
/// </summary>
public sealed class TapeShelf : Graphic
{
    public const string TapePicture = "Sprites/Carrousel/Tape";
    public const string LockPicture = "Sprites/Carrousel/Lock";
    public const string PricePicture = "Sprites/Carrousel/PricePlate";

    /// <summary>The picture on the sticker of <paramref name="mission"/>'s tape.</summary>
    public static string MissionPicture(string mission) => "Sprites/Carrousel/Missions/" + mission;

    private static readonly Color Ink = Color.Parse("#2B2118", Color.White);

    /// <summary>The tape row whose slots say which missions show.</summary>
    public SkeletonGraphic? tapes;

    // What each tape writes and shows, made once per mission position (drawing allocates nothing).
    private readonly Dictionary<int, TapeTexts> texts = new();

    public TapeShelf() : base(raycastTarget: false) { }

    /// <summary>The mission position and lock of a slot's attachment ("3" or "3_lock"); null when empty or unknown.</summary>
    public static (int Position, bool Locked)? Parse(string? attachment)
    {
        if (string.IsNullOrEmpty(attachment)) return null;
        var locked = attachment.EndsWith(CarrouselManager.LockSuffix, StringComparison.Ordinal);
        var name = locked ? attachment.AsSpan(0, attachment.Length - CarrouselManager.LockSuffix.Length) : attachment;
        for (var position = 0; position < CarrouselManager.missions.Length; position++)
            if (name.SequenceEqual(CarrouselManager.missions[position])) return (position, locked);
        return null;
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

    /// <summary>The part of tape <paramref name="t"/> from <paramref name="left"/> to
    /// <paramref name="right"/> across and <paramref name="top"/> to <paramref name="bottom"/> down,
    /// as fractions of its size (the pictures are drawn top down, the canvas is y up).</summary>
    private static Rect Part(Rect t, float left, float top, float right, float bottom) =>
        new(t.X + t.Width * left, t.YMax - t.Height * bottom, t.Width * (right - left), t.Height * (bottom - top));

    /// <summary>Draws a tape; <paramref name="side"/> is the part of a neighbour that shows (null for the middle tape).</summary>
    private void DrawTape(IRenderer r, string? attachment, Rect t, Color tint, Rect? side)
    {
        if (Parse(attachment) is not var (position, locked)) return;
        var shade = side is null ? 1f : 0.55f;
        var dim = Of(Color.White, tint, shade);
        var mission = MissionCatalog.All[position].Name;
        if (!texts.TryGetValue(position, out var tape) || tape.Mission != mission) texts[position] = tape = new TapeTexts(mission, position);
        // The cassette, its sticker and the band under the sticker, as Tape.svg lays them out.
        r.DrawSprite(TapePicture, t, dim, 0, new SpriteFill());
        r.DrawSprite(tape.Picture, Part(t, 0.07f, 0.08f, 0.93f, 0.52f), dim, 0, new SpriteFill());
        var band = Part(t, 0.07f, 0.54f, 0.93f, 0.66f);
        var numberSize = band.Height * 0.62f;
        var number = tape.Number;
        if (side is { } part)
        {
            // A neighbour's title would be cut by the middle tape: it shows its number only.
            r.DrawText(number, band with { X = part.X, Width = part.Width }, new TextStyle(numberSize, Of(Ink, tint, shade), FontStyle.Bold, Wrap: false, Rich: false));
        }
        else
        {
            var numberWidth = r.MeasureText(number, numberSize, FontStyle.Bold).X + band.Width * 0.04f;
            r.DrawText(number, band with { Width = numberWidth }, new TextStyle(numberSize, Of(Ink, tint), FontStyle.Bold, TextAlign.MiddleRight, Wrap: false, Rich: false));
            var room = band with { X = band.X + numberWidth, Width = band.Width - numberWidth * 2 };
            var title = tape.Title();
            var size = MathF.Min(band.Height * 0.6f, 34);
            var width = r.MeasureText(title, size, FontStyle.Bold).X;
            if (width > room.Width && width > 0) size *= room.Width / width;
            r.DrawText(title, room, new TextStyle(size, Of(Ink, tint), FontStyle.Bold, Wrap: false, Rich: false));
        }

        if (!locked) return;
        r.FillRoundRect(t, t.Height * 0.06f, new Color(0, 0, 0, 0.5f * tint.A));
        if (side is { } shownPart)
        {
            var lockSize = MathF.Min(shownPart.Width, t.Height) * 0.45f;
            r.DrawSprite(LockPicture, Rect.FromCenter(new Vector2(shownPart.Center.X, t.Center.Y), new Vector2(lockSize, lockSize)), Of(Color.White, tint), 0, new SpriteFill(PreserveAspect: true));
            return;
        }
        // The middle tape: the padlock over its sticker, the price plate over the reels' window.
        var padlock = Part(t, 0.38f, 0.1f, 0.62f, 0.5f);
        r.DrawSprite(LockPicture, padlock, Of(Color.White, tint), 0, new SpriteFill(PreserveAspect: true));
        var plate = Part(t, 0.22f, 0.69f, 0.78f, 0.93f);
        r.DrawSprite(PricePicture, plate, Of(Color.White, tint), 0, new SpriteFill());
        // PricePlate.svg has its coin in the left third; the price goes in the rest.
        var coins = tape.Price();
        var digits = plate with { X = plate.X + plate.Width * 0.36f, Width = plate.Width * 0.58f };
        var digitSize = MathF.Min(plate.Height * 0.55f, digits.Width / MathF.Max(1, coins.Length) * 1.6f);
        r.DrawText(coins, digits, new TextStyle(digitSize, Of(Color.White, tint), FontStyle.Bold, Wrap: false, Rich: false));
    }

    /// <summary>A tape's picture, number, title and price texts; the title follows the language
    /// and the price the missions bought, each made again only when it changes.</summary>
    private sealed class TapeTexts(string mission, int position)
    {
        public readonly string Mission = mission;
        public readonly string Picture = MissionPicture(mission);
        public readonly string Number = $"#{position + 1}";
        private readonly string titleKey = mission + "MissionTitle";
        private string? titleSource;
        private string title = "";
        private int coins = -1;
        private string price = "";

        public string Title()
        {
            var source = Tools.GetString(titleKey);
            if (!ReferenceEquals(source, titleSource))
            {
                titleSource = source;
                title = source.ToUpperInvariant();
            }
            return title;
        }

        public string Price()
        {
            var now = MissionUtils.GetCoinsToMission(Mission);
            if (now != coins)
            {
                coins = now;
                price = now.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            return price;
        }
    }
}
