using System.Text;
using Sombrel.Engine.Rendering;

namespace Sombrel.Engine.Animation;

/// <summary>
/// A skeleton stand-in: the named skeleton data ("Skeletons/&lt;Skeleton&gt;.json"), an
/// <see cref="AnimationState"/> advanced on the scaled game clock while the object is active, a
/// tint colour with its alpha, and slot attachments set by name. It is drawn as a labelled box
/// showing the skeleton's name, what each track plays and the attachments set; when the content
/// holds the character's drawn figure, the figure alone, moving as its animation tells.
/// <see cref="AnimationName"/> (scene data) starts on track 0 with the data's loop flag.
/// </summary>
public abstract class SkeletonComponent : Component, IDrawable, IHasColor, IHasAlpha
{
    private readonly Dictionary<string, string> attachments = new(StringComparer.Ordinal);
    private readonly AnimationState state = new(new SkeletonData("", []));
    private string skeleton = "";
    private string animationName = "";
    private bool loaded;
    private Color color = Color.White;
    private string? label;
    private int labelVersion = -1;
    private int attachmentVersion;
    private int labelAttachmentVersion = -1;

    /// <summary>Name of the skeleton data; setting it loads that data and clears the tracks.</summary>
    public string Skeleton
    {
        get => skeleton;
        set
        {
            value ??= "";
            if (value == skeleton && loaded) return;
            skeleton = value;
            loaded = false;
            figureLooked = false;
            poseFigures.Clear();
            poseVersion = -1;
            if (Awoken) EnsureData();
        }
    }

    /// <summary>The animation started on track 0 at awake (or at once when set later).</summary>
    public string AnimationName
    {
        get => animationName;
        set
        {
            animationName = value ?? "";
            if (Awoken && animationName.Length > 0) AnimationState.SetAnimation(0, animationName);
        }
    }

    public AnimationState AnimationState
    {
        get
        {
            EnsureData();
            return state;
        }
    }

    public SkeletonData Data => AnimationState.Data;

    /// <summary>Speed of the whole skeleton (the state's time scale).</summary>
    public float TimeScale
    {
        get => state.TimeScale;
        set => state.TimeScale = value;
    }

    /// <summary>Tint colour; its alpha is <see cref="Alpha"/>.</summary>
    public Color Color
    {
        get => color;
        set => color = value;
    }

    public float Alpha
    {
        get => color.A;
        set => color = color.WithAlpha(float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Slot attachments set by name (slot -> attachment).</summary>
    public IReadOnlyDictionary<string, string> Attachments => attachments;

    /// <summary>Shows <paramref name="attachment"/> in <paramref name="slot"/>; null or empty shows nothing there.</summary>
    public void SetAttachment(string slot, string? attachment)
    {
        if (string.IsNullOrEmpty(attachment)) attachments.Remove(slot);
        else attachments[slot] = attachment;
        attachmentVersion++;
    }

    public string? GetAttachment(string slot) => attachments.GetValueOrDefault(slot);

    /// <summary>Back to the set-up pose: the attachments set by name are dropped (tracks and tint stay).</summary>
    public void SetToSetupPose()
    {
        attachments.Clear();
        attachmentVersion++;
    }

    private void EnsureData()
    {
        if (loaded) return;
        loaded = true;
        state.ClearTracks();
        state.Data = skeleton.Length == 0 ? new SkeletonData("", []) : SkeletonData.Load(Runtime, skeleton);
    }

    protected override void Awake()
    {
        EnsureData();
        if (animationName.Length > 0) state.SetAnimation(0, animationName);
    }

    protected override void Update() => state.Update(Runtime.Clock.DeltaTime);

    public void Draw(DrawContext ctx)
    {
        var alpha = color.A * ctx.Alpha;
        if (alpha <= 0.001f) return;
        var rect = ctx.RectOf(Transform);
        var r = ctx.Renderer;
        if (Figure() is { } figure)
        {
            // The drawn figure stands alone, so what is behind its box stays visible, and it moves
            // as its animation tells; no words of the stand-in are shown over a drawn character.
            var (picture, at) = Posed(figure, rect);
            var (dx, dy, turn) = FigurePose(at);
            var moved = new Rect(at.X + dx, at.Y + dy, at.Width, at.Height);
            r.DrawSprite(picture, moved, Color.White.WithAlpha(alpha), turn, new SpriteFill(PreserveAspect: true));
            return;
        }
        var text = Label();
        var lines = 1;
        foreach (var ch in text) if (ch == '\n') lines++;
        var body = Color.FromName(skeleton.Length > 0 ? skeleton : GameObject.Name);
        r.FillRoundRect(rect, MathF.Min(rect.Width, rect.Height) * 0.1f, new Color(body.R * color.R, body.G * color.G, body.B * color.B, 0.85f * alpha));
        r.DrawFrame(rect, 2, Color.White.WithAlpha(alpha));
        var size = Math.Clamp(rect.Height / (lines * 1.4f + 0.5f), 8f, 22f);
        r.DrawText(text, rect, new TextStyle(size, Color.White.WithAlpha(alpha)));
    }

    /// <summary>How a drawn figure moves while an animation plays on track 0, told by the
    /// animation's name: a character breathes while idle, nods while talking, bounces while
    /// walking, sways while floating or swinging, and trembles when startled or hit. The box
    /// keeps its size (the picture is rasterised once at that size) and its place for taps: only
    /// the picture moves.</summary>
    internal enum Motion { Still, Breathe, Talk, Walk, Sway, Tremble }

    /// <summary>Boxes larger than this (design pixels) are scenery, not characters, and never move.</summary>
    internal static readonly System.Numerics.Vector2 BiggestMovingFigure = new(1000, 800);

    private string? motionOf;
    private Motion motion;

    private static readonly char[] NameBreaks = ['-', '_', '/', ' '];

    internal static Motion MotionFor(string animation)
    {
        var words = animation.ToLowerInvariant().Split(NameBreaks, StringSplitOptions.RemoveEmptyEntries);
        bool Has(params string[] any) => words.Any(w => any.Any(w.StartsWith));
        if (Has("static", "stop")) return Motion.Still;
        // A machine only hums while it runs.
        if (Has("spin", "propeller", "motor", "canon", "cannon", "machine", "pulley", "piston", "cables", "laser", "sparks"))
            return Has("run", "on") ? Motion.Tremble : Motion.Still;
        if (Has("talk")) return Motion.Talk;
        if (Has("idle", "sleep")) return Motion.Breathe;
        if (Has("sway", "swing", "fly", "drift", "wave", "float", "movement", "birds", "bees", "fish", "clouds", "ants")) return Motion.Sway;
        if (Has("walk", "run", "step", "ski", "move", "forward", "backward")) return Motion.Walk;
        if (Has("scared", "surprise", "angry", "roar", "sick", "hit", "asco", "stress", "buzz")) return Motion.Tremble;
        return Motion.Still;
    }

    /// <summary>The picture's offset (design pixels, y up) and turn (degrees) at this instant of track 0.</summary>
    internal (float Dx, float Dy, float Turn) FigurePose(Rect rect)
    {
        // A whole-scene picture (the sky, a crash, a train along the platform) stays put: turning it
        // would show the canvas behind its corners.
        if (rect.Width > BiggestMovingFigure.X || rect.Height > BiggestMovingFigure.Y) return (0, 0, 0);
        if (state.GetCurrent(0) is not { IsEmpty: false } entry) return (0, 0, 0);
        if (!ReferenceEquals(motionOf, entry.AnimationName))
        {
            motionOf = entry.AnimationName;
            motion = MotionFor(motionOf);
        }
        var t = entry.TrackTime;
        var h = rect.Height;
        const float Tau = MathF.PI * 2;
        return motion switch
        {
            Motion.Breathe => (0, 0.006f * h * (0.5f + 0.5f * MathF.Sin(Tau * t / 2.4f)), 0),
            Motion.Talk => (0, 0.012f * h * MathF.Abs(MathF.Sin(Tau * t * 2.5f)), 1.2f * MathF.Sin(Tau * t * 1.25f)),
            Motion.Walk => (0, 0.03f * h * MathF.Abs(MathF.Sin(Tau * t * 1.6f)), 2f * MathF.Sin(Tau * t * 1.6f)),
            Motion.Sway => (0.01f * rect.Width * MathF.Sin(Tau * t / 3f), 0, 3f * MathF.Sin(Tau * t / 3f)),
            Motion.Tremble => (0.012f * MathF.Min(rect.Width, h) * MathF.Sin(Tau * t * 9f), 0, 0),
            _ => (0, 0, 0),
        };
    }

    /// <summary>A pose a character's animation puts it in, which its standing figure cannot show;
    /// each has its own drawn picture, "Sprites/Skeletons/&lt;skeleton&gt;/&lt;pose&gt;".</summary>
    internal enum Pose { Standing, Lying, Asleep, Falling, HandsUp, Swatting, Sick, LookingAway, Typing, Open, Flat }

    /// <summary>The pose an animation's name tells: knocked out, dead or killed lies on the floor,
    /// asleep shuts its eyes, a fall tumbles, hands up raises them, bees are swatted, sick is sick,
    /// the distracted look away, at the computer one types, and a thing that opens (a padlock, a
    /// trapdoor) stands open, and a flat tyre is flat. Whole words
    /// only, so "passing" is no pass-out and "fly-dead" is a dead fly (a skeleton without that
    /// pose's picture keeps its standing figure anyway).</summary>
    internal static Pose PoseFor(string animation)
    {
        var words = animation.ToLowerInvariant().Split(NameBreaks, StringSplitOptions.RemoveEmptyEntries);
        bool Has(params string[] any) => words.Any(any.Contains);
        bool Pair(string first, string second) => words.Zip(words.Skip(1)).Any(p => p.First == first && p.Second == second);
        if (Has("dead", "kill", "killed", "lying", "unconscious") || Pair("pass", "out") || Pair("knocked", "out")) return Pose.Lying;
        if (Has("sleep", "asleep", "sleeping")) return Pose.Asleep;
        if (Has("fall", "falling", "fallen", "trip")) return Pose.Falling;
        if (Pair("hands", "up")) return Pose.HandsUp;
        if (Has("bees", "stung")) return Pose.Swatting;
        if (Has("sick")) return Pose.Sick;
        if (Has("distract", "distracted")) return Pose.LookingAway;
        if (Has("computer", "typing")) return Pose.Typing;
        if (Has("open", "opens")) return Pose.Open;
        if (Has("flat")) return Pose.Flat;
        return Pose.Standing;
    }

    private readonly Dictionary<Pose, string?> poseFigures = [];
    private int poseVersion = -1;
    private Pose pose;

    /// <summary>The picture to draw and where: the first track, from track 0 up, whose animation
    /// puts the character in a pose it has a picture for, else the standing figure in its box. A
    /// lying picture is the box turned on its side (its canvas is the box's height wide and the
    /// box's width high), centred on the floor line the feet stood on, so the body drawn along the
    /// canvas's middle lies where the standing figure's shadow was; the box itself keeps its place
    /// for taps.</summary>
    internal (string Picture, Rect At) Posed(string standing, Rect rect)
    {
        if (poseVersion != state.Version)
        {
            poseVersion = state.Version;
            pose = Pose.Standing;
            foreach (var entry in state.Tracks)
                if (entry is { IsEmpty: false } && PoseFor(entry.AnimationName) is not Pose.Standing and var p && PoseFigure(p) is not null)
                {
                    pose = p;
                    break;
                }
        }
        if (pose == Pose.Standing || PoseFigure(pose) is not { } picture) return (standing, rect);
        if (pose != Pose.Lying) return (picture, rect);
        var turned = new Rect(rect.X + (rect.Width - rect.Height) / 2, rect.Y - rect.Width / 2, rect.Height, rect.Width);
        return (picture, turned);
    }

    private string? PoseFigure(Pose p)
    {
        if (poseFigures.TryGetValue(p, out var known)) return known;
        var name = "Sprites/Skeletons/" + skeleton + "/" + p;
        var found = skeleton.Length > 0 && (Runtime.Content.Exists(name + ".svg") || Runtime.Content.Exists(name + ".png")) ? name : null;
        poseFigures[p] = found;
        return found;
    }

    private string? figure;
    private bool figureLooked;

    /// <summary>The character's drawn figure shown in its box, "Sprites/Skeletons/&lt;skeleton&gt;",
    /// when the content holds that picture; looked up once per skeleton name.</summary>
    internal string? Figure()
    {
        if (figureLooked) return figure;
        figureLooked = true;
        var name = "Sprites/Skeletons/" + skeleton;
        figure = skeleton.Length > 0 && (Runtime.Content.Exists(name + ".svg") || Runtime.Content.Exists(name + ".png")) ? name : null;
        return figure;
    }

    /// <summary>"Name" and one line per playing track and per attachment; rebuilt only on change.</summary>
    internal string Label()
    {
        if (label is not null && labelVersion == state.Version && labelAttachmentVersion == attachmentVersion) return label;
        var sb = new StringBuilder(skeleton.Length > 0 ? skeleton : GameObject.Name);
        var tracks = state.Tracks;
        for (var i = 0; i < tracks.Count; i++)
            if (tracks[i] is { IsEmpty: false } e) sb.Append('\n').Append(i).Append(": ").Append(e.AnimationName);
        foreach (var (slot, attachment) in attachments) sb.Append('\n').Append(slot).Append(" = ").Append(attachment);
        label = sb.ToString();
        labelVersion = state.Version;
        labelAttachmentVersion = attachmentVersion;
        return label;
    }
}
