/*
 * Turns the settings in ActorData into tweens on the object's transform, image or canvas group.
 * PerformActing and PerformReverseActing pick a method by Type; that method sets the starting
 * value, starts the tween and hooks up the events. Auto-play enters through the first tick and,
 * after that, through each enabling, while disabling kills the object's tweens. A forward position
 * run stores its start in _pos, which a reverse run with IsOnce returns to, so the forward run has
 * to come first.
 */
using System.Numerics;

namespace Morrow.Actor;

/// <summary>
/// Animates its own UI element between two configured values (scale, rotation, position or colour),
/// forwards or backwards, once, a number of times back and forth, or forever.
/// </summary>
public class Actor : ScriptComponent
{
    public ActingType Type;
    public ActorData ActorData = new();
    public ActorEvent OnStart = new();
    public ActorEvent OnStop = new();

    /// <summary>
    /// Cleared by the first PerformActing that finds ActorData active; a reverse run leaves it
    /// alone.
    /// </summary>
    bool _onFirstRun = true;
    Vector3 _pos;

    /// <summary>True until the first forward animation was asked for.</summary>
    public bool IsFirstRun => _onFirstRun;
    /// <summary>Start position (pixels) of the last forward position animation.</summary>
    public Vector3 LastStartPosition => _pos;

    protected override void OnFirstTick()
    {
        if (ActorData.IsAutoPlay) PerformActing();
    }

    protected override void OnEnabled()
    {
        // The first enabling is left to OnFirstTick; without the _onFirstRun test, auto-play could
        // start twice.
        if (!_onFirstRun && ActorData.IsAutoPlay) PerformActing();
    }

    protected override void OnDisabled()
    {
        SceneObject.KillTweens();
    }

    public void PerformActing()
    {
        if (!ActorData.IsActive) return;
        switch (Type)
        {
            case ActingType.Scale: DoScaleActing(); break;
            case ActingType.Rotation: DoRotationActing(); break;
            case ActingType.Position: DoPositionActing(); break;
            case ActingType.Color: DoColorActing(); break;
        }
        _onFirstRun = false;
    }

    /// <summary>
    /// Reverse runs never raise OnStart, and only the scale and rotation runs with IsOnce raise
    /// OnStop.
    /// </summary>
    public void PerformReverseActing()
    {
        if (!ActorData.IsActive) return;
        switch (Type)
        {
            case ActingType.Scale: DoReverseScaleActing(); break;
            case ActingType.Rotation: DoReverseRotationActing(); break;
            case ActingType.Position: DoReversePositionActing(); break;
            case ActingType.Color: DoReverseColorActing(); break;
        }
    }

    /// <summary>
    /// Places the object at <paramref name="From"/> and moves it to <paramref name="To"/>; runs OnStop at the end.
    /// Positions are world positions; on a user-interface element they are screen pixels (origin bottom left), the
    /// world of an overlay canvas.
    /// </summary>
    public void DoPositionTween(Vector3 From, Vector3 To, float Time, float Delay, Ease Type)
    {
        // The move starts from wherever the object stands, so it is placed first and waits at From
        // during the delay.
        PlaceAt(From);
        MoveTo(To, Time).SetDelay(Delay).SetEase(Type).OnComplete(OnStop.Invoke);
    }

    // ---------------------------------------------------------------- helpers

    ActorData D => ActorData;
    static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);
    static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    Tween Setup(Tween t) => t.SetDelay(D.DelayTime).SetEase(D.TweenType);
    /// <summary>Ping-pong with TweenCount passes, forever when IsLoop.</summary>
    Tween BackAndForth(Tween t) => t.SetLoops(D.IsLoop ? -1 : Math.Max(1, D.TweenCount), Engine.Tweens.TweenLoop.Yoyo);

    /// <summary>
    /// X and Y are fractions of the screen, so 0.5 on a 1920 pixel wide screen becomes 960; Z
    /// passes through unscaled. The size is read at each call, so a new run follows a changed
    /// resolution.
    /// </summary>
    Vector3 ScreenPoint(Vector4 v) => new(v.X * App.ScreenWidth, v.Y * App.ScreenHeight, v.Z);

    void PlaceAt(Vector3 screen)
    {
        var r = SceneObject.GetComponent<RectTransform>();
        if (r == null) { Transform.Position = screen; return; }
        // ScreenPosition takes only x and y, so z is written separately, after it, into the local
        // position that results.
        r.ScreenPosition = new Vector2(screen.X, screen.Y);
        var lp = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(lp.X, lp.Y, screen.Z);
    }

    Tween MoveTo(Vector3 screen, float time)
    {
        // Makes the same choice as PlaceAt, so that start and end are measured in the same space.
        var r = SceneObject.GetComponent<RectTransform>();
        return r != null ? r.TweenMove(screen, time) : Transform.TweenMove(screen, time);
    }

    Tween RotateTo(Vector3 euler) => Transform.TweenLocalRotate(euler, D.Time, RotateMode.FastBeyond360);

    // ---------------------------------------------------------------- forward

    void DoScaleActing()
    {
        // Raised at once, before DelayTime; the From scale is set only when the tween itself
        // starts.
        OnStart.Invoke();
        var t = Setup(Transform.TweenScale(Xyz(D.To), D.Time));
        // IsOnce is tested before IsLoop here, so with both set the scale runs once; rotation and
        // colour test IsLoop first.
        if (D.IsOnce)
        {
            t.OnStart(() => Transform.LocalScale = Xyz(D.From)).OnComplete(OnStop.Invoke);
            return;
        }
        BackAndForth(t)
            .OnStart(() => { Transform.LocalScale = Xyz(D.From); D.IsActing = true; })
            .OnComplete(() => { OnStop.Invoke(); D.IsActing = false; });
    }

    /// <summary>
    /// With neither IsLoop nor IsOnce set, only OnStart is raised and nothing turns.
    /// </summary>
    void DoRotationActing()
    {
        OnStart.Invoke();
        if (D.IsLoop)
        {
            // StartOver reads From.Z as a number of turns per pass and ignores To: 1 gives -360
            // degrees about z, 0.5 gives -180. The other loop type swings between From and To.
            Tween t = D.LoopType == LoopType.StartOver
                ? Transform.TweenRotateBy(new Vector3(0f, 0f, -360f * D.From.Z), D.Time).SetLoops(-1, Engine.Tweens.TweenLoop.Restart)
                : RotateTo(Xyz(D.To)).SetLoops(-1, Engine.Tweens.TweenLoop.Yoyo);
            Setup(t)
                .OnStart(() => { Transform.LocalRotation = Rot.Euler(Xyz(D.From)); D.IsActing = true; })
                .OnComplete(() => { OnStop.Invoke(); D.IsActing = false; });
        }
        else if (D.IsOnce)
        {
            // Restart makes each pass run from From to To again, so a TweenCount of 3 repeats the
            // same turn three times and ends at To.
            Setup(RotateTo(Xyz(D.To))).SetLoops(Math.Max(1, D.TweenCount), Engine.Tweens.TweenLoop.Restart)
                .OnStart(() => Transform.LocalRotation = Rot.Euler(Xyz(D.From)))
                .OnComplete(OnStop.Invoke);
        }
    }

    void DoPositionActing()
    {
        OnStart.Invoke();
        var start = ScreenPoint(D.From);
        // Placed immediately, not in the tween's start callback, so the object already stands at
        // the start during the delay.
        PlaceAt(start);
        _pos = start;
        var target = ScreenPoint(D.To);
        var t = Setup(MoveTo(target, D.Time));
        // StartOver repeats by calling this method again from the completion callback, so each
        // pass raises OnStart, waits out the delay and reads the screen size anew. It does so even
        // without IsLoop, ends once the component is gone or its object inactive, and never raises
        // OnStop.
        if (D.IsOnce) t.OnComplete(OnStop.Invoke);
        else if (D.LoopType == LoopType.StartOver)
            t.OnComplete(() => { if (Component.Exists(this) && SceneObject.ActiveInHierarchy) DoPositionActing(); });
        else
            BackAndForth(t)
                .OnStart(() => D.IsActing = true)
                .OnComplete(() => { OnStop.Invoke(); D.IsActing = false; });
    }

    void DoColorActing()
    {
        OnStart.Invoke();
        int loops;
        Engine.Tweens.TweenLoop kind;
        if (D.IsLoop) { loops = -1; kind = Engine.Tweens.TweenLoop.Yoyo; }
        else if (D.IsOnce) { loops = 1; kind = Engine.Tweens.TweenLoop.Restart; }
        else return;

        var image = SceneObject.GetComponent<Image>();
        // Only red, green and blue are compared: a difference in alpha alone starts no image tween
        // and is left to the canvas group below.
        if (image != null && Xyz(D.To) != Xyz(D.From))
        {
            image.Color = ToColor(D.From);
            Setup(image.TweenColor(ToColor(D.To), D.Time)).SetLoops(loops, kind)
                .OnComplete(() => { OnStop.Invoke(); D.IsActing = false; });
        }
        var group = SceneObject.GetComponent<CanvasGroup>();
        if (group == null) return;
        // Set even when both alphas are equal and no tween follows. An object with both an image
        // and a group can run two tweens, each raising OnStop when it completes.
        group.Alpha = D.From.W;
        if (D.To.W != D.From.W)
            Setup(group.TweenAlpha(D.To.W, D.Time)).SetLoops(loops, kind)
                .OnComplete(() => { OnStop.Invoke(); D.IsActing = false; });
    }

    // ---------------------------------------------------------------- reverse

    void DoReverseScaleActing()
    {
        var t = Setup(Transform.TweenScale(Xyz(D.From), D.Time));
        if (D.IsOnce)
        {
            t.OnStart(() => Transform.LocalScale = Xyz(D.To)).OnComplete(OnStop.Invoke);
            return;
        }
        BackAndForth(t)
            .OnStart(() => { Transform.LocalScale = Xyz(D.To); D.IsActing = true; })
            .OnComplete(() => D.IsActing = false);
    }

    void DoReverseRotationActing()
    {
        // Only a plain single run can be reversed; a looping one is left as it is.
        if (!D.IsOnce || D.IsLoop) return;
        Setup(RotateTo(Xyz(D.From))).SetLoops(Math.Max(1, D.TweenCount), Engine.Tweens.TweenLoop.Restart)
            .OnStart(() => Transform.LocalRotation = Rot.Euler(Xyz(D.To)))
            .OnComplete(OnStop.Invoke);
    }

    void DoReversePositionActing()
    {
        if (D.IsOnce)
        {
            // Moves from the current place, without jumping to To first, back to the pixel
            // position stored by the last forward run.
            Setup(MoveTo(_pos, D.Time));
            return;
        }
        BackAndForth(Setup(MoveTo(ScreenPoint(D.To), D.Time)))
            .OnStart(() => D.IsActing = true)
            .OnComplete(() => D.IsActing = false);
    }

    void DoReverseColorActing()
    {
        if (!D.IsOnce || D.IsLoop) return;
        var image = SceneObject.GetComponent<Image>();
        if (image != null && Xyz(D.To) != Xyz(D.From))
        {
            // Jumps to the To colour first, so the way back starts there even if the forward run
            // was cut short; the group's alpha instead fades from its current value.
            image.Color = ToColor(D.To);
            Setup(image.TweenColor(ToColor(D.From), D.Time)).OnComplete(() => D.IsActing = false);
        }
        var group = SceneObject.GetComponent<CanvasGroup>();
        if (group != null && D.To.W != D.From.W)
            Setup(group.TweenAlpha(D.From.W, D.Time)).OnComplete(() => D.IsActing = false);
    }
}
