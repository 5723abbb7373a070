/*
 * Keeps a sliding window of random draws with their running sum, and writes its mean each frame as
 * the alpha of the sprite renderer found in Start.
 */
using Sombrel.Engine;
using Sombrel.Engine.Rendering;

namespace Sombrel.Game;

/// <summary>A lamp or a fire: its opacity is the moving average of one random draw per frame.</summary>
public sealed class FlickeringLight : Component
{
    public float minIntensity;
    public float maxIntensity = 1f;
    public int smoothing = 5;
    public Color color = Color.White;

    private SpriteRenderer? image;
    private Queue<float> smoothQueue = new();
    private float lastSum;

    protected override void Start()
    {
        smoothQueue = new Queue<float>(Math.Max(0, smoothing));
        image = GetComponent<SpriteRenderer>();
    }

    /// <summary>
    /// Trimming comes before the enqueue, so the window ends with at most smoothing draws, or one
    /// when smoothing is 0 or less, and the divisor is at least 1.
    /// </summary>
    protected override void Update()
    {
        while (smoothQueue.Count >= smoothing && smoothQueue.Count > 0) lastSum -= smoothQueue.Dequeue();
        var draw = Runtime.Random.Range(minIntensity, maxIntensity);
        smoothQueue.Enqueue(draw);
        lastSum += draw;
        color = color.WithAlpha(lastSum / smoothQueue.Count);
        if (image is not null) image.Color = color;
    }
}
