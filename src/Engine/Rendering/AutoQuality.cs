namespace Engine.Rendering;

/// <summary>
/// What a frame's drawing costs: the sun's shadow form and the share of the window's width and height the scene is drawn at.
/// </summary>
public readonly record struct RenderQuality(ShadowQuality Shadows, float Scale)
{
    /// <summary>
    /// The drawing's cost relative to no shadows at the window's size: the pixel work grows with the pixels, and the shadow
    /// look-up adds about two fifths (low) or nine tenths (high) to it on the software rasteriser.
    /// </summary>
    public float Cost => Scale * Scale * (Shadows switch { ShadowQuality.High => 1.9f, ShadowQuality.Low => 1.4f, _ => 1f });
}

/// <summary>
/// The automatic choice of the shadow form and the scene's resolution under a frame budget. It is fed the work time of each
/// frame (the frame's update and drawing up to the rasteriser's finish, not the wait for the cap) and steps along a ladder of
/// qualities, dearest first: down at once when frames near the budget, as far as the cost model says is needed; up one step
/// when even the dearer step would leave room, but not back to a step it left for being too slow until a while later.
/// </summary>
public sealed class AutoQuality
{
    /// <summary>The scales a fixed choice can take (percent of the window's width and height), dearest first.</summary>
    public static readonly int[] ScalePercents = { 100, 85, 70, 60, 50 };

    /// <summary>Frames looked at for a step down: a step down needs <see cref="LateToStepDown"/> late ones among them.</summary>
    public const int DownWindow = 20, LateToStepDown = 5;
    /// <summary>Frames looked at for a step up.</summary>
    public const int UpWindow = 90;
    /// <summary>Frames after a change left out (shaders, the render target and the shadow map are made then).</summary>
    public const int SettleFrames = 10;
    /// <summary>Frames a step that was left for being too slow is not taken again.</summary>
    public const int HoldFrames = 900;
    /// <summary>
    /// A frame is late beyond this share of the budget; a step down aims at <see cref="DownTarget"/>, a step up needs
    /// <see cref="UpTarget"/>.
    /// </summary>
    public const float LateShare = 0.9f, DownTarget = 0.72f, UpTarget = 0.62f;

    readonly List<RenderQuality> ladder = new();
    readonly List<long> heldUntil = new();
    readonly float[] recent = new float[UpWindow], sorted = new float[UpWindow];
    int count, next, index;
    long frame, settleUntil;
    ShadowQuality shadowOption = (ShadowQuality)(-1);
    int scaleOption = -1;
    float budget = -1f;

    /// <summary>The quality drawn now.</summary>
    public RenderQuality Current { get; private set; } = new(ShadowQuality.Off, 1f);
    /// <summary>The qualities the choice moves between, dearest first (one when both options are fixed).</summary>
    public IReadOnlyList<RenderQuality> Ladder => ladder;
    /// <summary>The frame budget in milliseconds (0 when the frames are not capped).</summary>
    public float BudgetMs => budget;
    /// <summary>The recent work time the last change was decided on (milliseconds), for the log.</summary>
    public float DecidedOnMs { get; private set; }

    /// <summary>
    /// Sets the options and the budget: shadows <see cref="ShadowQuality.Auto"/> or a fixed form, the scale 0 (automatic) or a
    /// percent, the budget in milliseconds (0 or less with no cap: then nothing is measured and the automatic parts take no
    /// shadows and the window's size, as the fastest frames are wanted). True when the quality changed.
    /// </summary>
    public bool Configure(ShadowQuality shadows, int scalePercent, float budgetMs, ShadowQuality startShadows)
    {
        budgetMs = MathF.Max(0f, budgetMs);
        if (shadows == shadowOption && scalePercent == scaleOption && budgetMs == budget) return false;
        shadowOption = shadows; scaleOption = scalePercent; budget = budgetMs;
        ladder.Clear(); heldUntil.Clear();
        bool autoShadows = shadows == ShadowQuality.Auto, autoScale = scalePercent <= 0;
        float fixedScale = Math.Clamp(scalePercent, 50, 100) / 100f;
        if (budgetMs <= 0f)
            ladder.Add(new RenderQuality(autoShadows ? ShadowQuality.Off : shadows, autoScale ? 1f : fixedScale));
        else if (!autoScale)
        {
            if (autoShadows)
                foreach (var q in new[] { ShadowQuality.High, ShadowQuality.Low, ShadowQuality.Off }) ladder.Add(new(q, fixedScale));
            else ladder.Add(new(shadows, fixedScale));
        }
        else if (!autoShadows)
            foreach (int p in ScalePercents) ladder.Add(new(shadows, p / 100f));
        else
        {
            // shadows go down to the lower scales before they go off: a softer picture reads better than a flat one
            ladder.Add(new(ShadowQuality.High, 1f));
            ladder.Add(new(ShadowQuality.Low, 1f));
            ladder.Add(new(ShadowQuality.Low, 0.85f));
            ladder.Add(new(ShadowQuality.Low, 0.7f));
            ladder.Add(new(ShadowQuality.Off, 0.7f));
            ladder.Add(new(ShadowQuality.Off, 0.6f));
            ladder.Add(new(ShadowQuality.Off, 0.5f));
        }
        for (int i = 0; i < ladder.Count; i++) heldUntil.Add(0);
        // start where the fixed rule of the shadows would: the low form under a cap, at the window's size
        index = 0;
        for (int i = 0; i < ladder.Count; i++)
            if (ladder[i].Shadows == (autoShadows ? startShadows : shadows)) { index = i; break; }
        return Set(index, 0f);
    }

    /// <summary>Takes a frame's work time in milliseconds; true when the quality changed.</summary>
    public bool AddFrame(float workMs)
    {
        frame++;
        if (ladder.Count <= 1 || budget <= 0f || frame < settleUntil) return false;
        // a hitch (a load, a screenshot) counts as one late frame, not as a measure of the drawing
        recent[next] = MathF.Min(workMs, 3f * budget);
        next = (next + 1) % UpWindow;
        if (count < UpWindow) count++;
        if (count >= DownWindow && index < ladder.Count - 1)
        {
            int late = 0;
            for (int i = 1; i <= DownWindow; i++) if (recent[(next - i + UpWindow) % UpWindow] > LateShare * budget) late++;
            if (late >= LateToStepDown)
            {
                float seen = Percentile(DownWindow, 0.5f);
                var cur = ladder[index].Cost;
                int to = index + 1;
                while (to < ladder.Count - 1 && seen * ladder[to].Cost / cur > DownTarget * budget) to++;
                for (int i = 0; i <= to - 1; i++) heldUntil[i] = Math.Max(heldUntil[i], frame + HoldFrames);
                return Set(to, seen);
            }
        }
        if (count >= UpWindow && index > 0 && frame >= heldUntil[index - 1])
        {
            float seen = Percentile(UpWindow, 0.9f);
            if (seen * ladder[index - 1].Cost / ladder[index].Cost <= UpTarget * budget) return Set(index - 1, seen);
        }
        return false;
    }

    bool Set(int i, float seenMs)
    {
        index = i;
        count = 0; next = 0;
        settleUntil = frame + SettleFrames;
        DecidedOnMs = seenMs;
        var q = ladder[i];
        if (q == Current) return false;
        Current = q;
        return true;
    }

    /// <summary>The share <paramref name="p"/> of the last <paramref name="n"/> frames' work times.</summary>
    float Percentile(int n, float p)
    {
        for (int i = 0; i < n; i++) sorted[i] = recent[(next - 1 - i + 2 * UpWindow) % UpWindow];
        Array.Sort(sorted, 0, n);
        return sorted[Math.Clamp((int)(p * (n - 1)), 0, n - 1)];
    }
}
