using System.Numerics;

namespace Game.Autoplay;

public sealed partial class Autoplay
{
    DamageManager? target;
    /// <summary>Room the player's lists and tables are made with: more enemies than a level has, so that they never grow
    /// during play.</summary>
    const int Room = 256;
    readonly Dictionary<DamageManager, (Vector3 pos, double time, Vector3 vel)> tracks = new(Room);
    readonly Dictionary<DamageManager, double> shotAt = new(Room);
    bool breathHeld;
    Key heldBreathKey = Key.LeftShift;
    DamageManager? lastTarget;
    float lastWantYaw, lastWantPitch, rateYaw, ratePitch, meanStep, stepSpread;
    readonly List<(float yaw, float pitch)> pending = new(PendingFrames + 1);
    /// <summary>Frames from the mouse motion sent in a late tick to the look target that it turns (the input's poll, the
    /// desktop controls, the touch adapter, the look).</summary>
    const int PendingFrames = 3;
    int shots;
    int dialWait;

    public int Shots => shots;
    /// <summary>Only enemies this accepts are shot (all when null).</summary>
    public Func<DamageManager, bool>? TargetFilter { get; set; }
    /// <summary>Aim at the head instead of the body.</summary>
    public bool AimAtHead { get; set; }
    /// <summary>Only aim at the farthest enemy, scope raised, and never fire (pictures of a level).</summary>
    public bool ViewFarthest { get; set; }
    /// <summary>What the player is doing, for logs.</summary>
    public string Status => status.ToString();
    AimStatus status;

    /// <summary>The figures of the last aim, kept as they are and written out only when <see cref="Status"/> is read.</summary>
    readonly record struct AimStatus(string? Target, float Distance, float Err, float Tolerance, bool Settled, bool Ready,
        bool Turning, bool Zoom, float Breath, int State, bool HoldingFire)
    {
        public override string ToString()
        {
            if (Target == null) return "";
            string s = $"target {Target} d {Distance:0} err {Err:0.0000} tol {Tolerance:0.0000} settled {Settled} ready {Ready} turning " +
                $"{Turning} zoom {Zoom} breath {Breath:0.00} state {State}";
            return HoldingFire ? "holding fire: " + s : s;
        }
    }

    // lists kept from frame to frame, so that a frame of play makes no garbage
    readonly List<DamageManager> alive = new(Room), found = new(Room), expired = new(Room);
    readonly List<AS_Bullet> bullets = new(16);
    readonly List<SceneObject> civilians = new(Room);

    /// <summary>One frame of play in a level; false when no player is in the scene.</summary>
    bool Gameplay(Runtime rt)
    {
        var fps = rt.FindFirst<FPSController>();
        if (fps == null || !Component.Exists(fps.FPSCamera)) { ReleaseBreath(); return false; }
        if (rt.Input.Blocked) return false;
        if (LevelOver(rt)) return true;
        var desktop = fps.GetComponent<DesktopControls>();
        var handle = fps.GetComponent<GunHanddle>();
        var touch = fps.GetComponent<FPSInputControllerMobile>();
        if (desktop == null || handle == null || touch == null || !Component.Exists(handle.CurrentGun)) return true;
        // the game let the breath go (out of breath, or the key was pressed while nobody listened): let the key go too,
        // so that the next hold is a fresh press
        if (breathHeld && fps.breathHolderValtarget >= 0.5f) ReleaseBreath();
        if (!touch.IsActiveAndEnabled) return true;
        var gun = handle.CurrentGun;
        var cam = fps.FPSCamera;

        // the finger scheme looks with a drag, zooms on the slider and fires with the FIRE button; the others capture the
        // pointer and raise the scope (the right button does both)
        bool finger = DesktopControls.Scheme == ControlScheme.ARCADE;
        if (!finger && !rt.App.CursorLocked)
        {
            input.Press(MouseButton.Right);
            rightPressed = true;
            return true;
        }

        double now = rt.Clock.GameTime;
        Track(rt, now);
        alive.Clear();
        foreach (var d in tracks.Keys)
            if (Component.Exists(d) && d.SceneObject.ActiveInHierarchy && d.hp > 0 && (TargetFilter == null || TargetFilter(d))
                && MissionWants(d)) alive.Add(d);
        if (alive.Count == 0) { ReleaseBreath(); return true; }
        var eye = cam.Transform.Position;

        // bullets still flying: do not fire at their target again
        bool inFlight = false;
        foreach (var b in rt.FindAll(bullets)) if (!b.destroyed) { inFlight = true; break; }
        expired.Clear();
        foreach (var (k, at) in shotAt) if (!inFlight || now - at > 3.0) expired.Add(k);
        foreach (var k in expired) shotAt.Remove(k);

        expired.Clear();
        foreach (var (k, until) in blockedUntil) if (now > until) expired.Add(k);
        foreach (var k in expired) blockedUntil.Remove(k);
        var guarded = rt.FindFirst<DamageManager1>();
        if (ViewFarthest)
        {
            if (target == null || !alive.Contains(target)) target = Farthest(eye);
        }
        else if (target == null || !alive.Contains(target) || shotAt.ContainsKey(target) || blockedUntil.ContainsKey(target))
            target = NextTarget(eye, guarded);
        if (target == null) return true;

        // a head shot on a guard that stands still and near, else the body
        var targetEnemy = target.GetComponent<Enemy>();
        bool head = AimAtHead || (targetEnemy != null && targetEnemy.state == 1 && Vector3.Distance(target.Transform.Position, eye) < 250f);
        var aimObj = target.SceneObject.Transform.FindDeep(head ? "HeadHit" : "BodyHit") ?? target.Transform;
        // over cover the head may still show; a target hidden altogether, or with a civilian in the line, waits
        if (!ClearShot(eye, aimObj.Position, target) && !head && target.SceneObject.Transform.FindDeep("HeadHit") is { } headObj
            && ClearShot(eye, headObj.Position, target))
        {
            head = true;
            aimObj = headObj;
        }
        if (!ViewFarthest && (!ClearShot(eye, aimObj.Position, target) || CivilianInLine(rt, eye, aimObj.Position)))
        {
            // behind another enemy (a file of walkers) it is free again as soon as that one falls: look again soon
            blockedUntil[target] = now + (EnemyInLine(eye, aimObj.Position, target) ? 0.1 : 1.0);
            target = null;
            return true;
        }
        var wind = AS_SniperKit.Environment != null && Component.Exists(AS_SniperKit.Environment) ? AS_SniperKit.Environment.WindSpeed
            : Vector3.Zero;
        // read the range off the finder and dial it (one click at a time, each seen before the next), then hold for
        // what the dial leaves and allow for the wind
        float range = MathF.Round(Vector3.Distance(eye, aimObj.Position));
        int zero = AutoAim.ZeroFor(range, gun.Reach);
        if (dialWait > 0) dialWait--;
        else if (gun.ZeroRange != zero)
        {
            input.Tap(gun.ZeroRange < zero ? Key.PageUp : Key.PageDown);
            dialWait = 2;
            return true;
        }
        var aimPoint = AutoAim.Hold(eye, aimObj.Position, gun.MuzzleVelocity, gun.ZeroRange, wind);
        float distance = Vector3.Distance(eye, aimPoint);

        // zoom for the distance, one wheel step a frame
        var slider = touch.zoomSlider;
        if (slider != null && Component.Exists(slider))
        {
            int want = AutoAim.ZoomFor(distance, (int)slider.MaxValue + 1);
            if ((int)slider.Value != want)
            {
                if (!finger) input.Scroll(MathF.Sign(want - slider.Value));
                else if (LiftFinger(touch)) PressSlider(slider, want, rt);
                return true;
            }
        }
        // a held breath runs out: let it go before the gasp, take it again once it is back
        var lungs = fps.GetComponent<BreathLimit>();
        if (breathHeld && lungs != null && lungs.Breath01 < 0.15f) ReleaseBreath();
        // only the scheme with the keys holds the breath, with the player's own key for it (none bound: not held)
        var bound = GamePreferences.Of(rt).Controls.KeyOf(ControlAction.HoldBreath);
        bool breathKey = DesktopControls.Scheme == ControlScheme.MULTIPLE && bound != Key.None;
        if (breathKey && gun.Zooming && !breathHeld && (lungs == null || (!lungs.Recovering && lungs.Breath01 > 0.6f)))
        {
            heldBreathKey = bound;
            input.KeyDown(heldBreathKey);
            breathHeld = true;
        }

        var (wantYaw, wantPitch) = AutoAim.Angles(aimPoint - eye);
        var (yaw, pitch) = AutoAim.Angles(cam.Transform.Forward);
        pitch -= fps.stunY; // the recoil passes; aim the view under it
        // how fast the aim point sweeps across the view, in degrees a second of game time
        float step = rt.Clock.DeltaTime;
        // the frames' mean length: motion sent now arrives over frames whose lengths are not known yet (a busy display's vary)
        float ease = Mathf.FrameEase(0.1f, step);
        meanStep = meanStep > 0f ? meanStep + ease * (step - meanStep) : step;
        stepSpread += ease * (MathF.Abs(step - meanStep) - stepSpread);
        if (lastTarget == target && step > 1e-5f)
        {
            float k = Mathf.FrameEase(0.3f, step);
            rateYaw += k * (AutoAim.Wrap(wantYaw - lastWantYaw) / step - rateYaw);
            ratePitch += k * ((wantPitch - lastWantPitch) / step - ratePitch);
        }
        else { rateYaw = ratePitch = 0f; pending.Clear(); }
        lastTarget = target; lastWantYaw = wantYaw; lastWantPitch = wantPitch;
        float eYaw = AutoAim.Wrap(wantYaw - yaw), ePitch = wantPitch - pitch;

        // the look target the view is heading for, with the motion sent in the last three frames, not yet arrived
        if (pending.Count >= PendingFrames) pending.RemoveAt(0);
        // summed as a double, as the sum over a sequence does
        double sumYaw = 0, sumPitch = 0;
        foreach (var q in pending) { sumYaw += q.yaw; sumPitch += q.pitch; }
        float pendYaw = (float)sumYaw, pendPitch = (float)sumPitch;
        // the sway drifts the look target by its amount each 60 Hz frame: it goes on over the frames the motion takes
        float drift = PendingFrames * meanStep * 60f * fps.breathHolderVal;
        float headYaw = yaw + (fps.rotationXtemp - fps.rotationX) + pendYaw + drift * fps.noisedeltaX;
        float headPitch = pitch + (fps.rotationYtemp - fps.rotationY) + pendPitch + drift * fps.noisedeltaY;
        // lead the input delay and the smoothing: motion sent now reaches the look target three frames later, and the
        // view trails a moving look target by its easing
        float lead = (PendingFrames + AutoAim.FollowLagFrames(fps.Smoothing ? fps.delayMouse : 1f, meanStep)) * meanStep;
        float cYaw = AutoAim.Wrap(wantYaw + lead * rateYaw - headYaw), cPitch = wantPitch + lead * ratePitch - headPitch;
        float radius = aimObj == target.Transform ? 0.3f : head ? 0.12f : 0.2f;
        float tolerance = MathF.Max(0.004f, radius / MathF.Max(distance, 1f) * Mathf.Rad2Deg * 0.35f);
        float err = MathF.Sqrt(eYaw * eYaw + ePitch * ePitch);
        // the mouse goes through the same look speed and inversion as the player's
        var scale = touch.LookScale;
        var perPixel = new Vector2(desktop.MouseLookScale * fps.sensitivityX * fps.sensitivityXMult * scale.X,
            desktop.MouseLookScale * fps.sensitivityY * fps.sensitivityYMult * scale.Y);
        if (finger)
        {
            // the drag: what the finger's move has yet to give (the drag follows the finger halfway each frame, so a
            // move of d gives 2 d in all) and the look of this frame, not yet applied; the finger moves half the way
            var perDrag = new Vector2(touch.TouchSensMult * fps.sensitivityX * fps.sensitivityXMult * scale.X,
                touch.TouchSensMult * fps.sensitivityY * fps.sensitivityYMult * scale.Y);
            var lag = touch.touchAim.controllerPositionNext - touch.touchAim.controllerPositionTemp;
            if (!fingerDown) lag = Vector2.Zero;
            cYaw -= fps.mouseDirection.X * fps.sensitivityX * fps.sensitivityXMult + 2f * lag.X * perDrag.X;
            cPitch -= fps.mouseDirection.Y * fps.sensitivityY * fps.sensitivityYMult - 2f * lag.Y * perDrag.Y;
            pending.Clear();
            if (!fingerDown && !liftedToFire) { PutFingerDown(rt); return true; }
            // about to fire: the finger holds still, so that the drag gives what it has left and the finger can lift
            if (fingerDown && !fireIntent && MathF.Abs(cYaw) + MathF.Abs(cPitch) > tolerance * 0.1f && perDrag.X != 0 && perDrag.Y != 0)
            {
                var m = AutoAim.MouseFor(cYaw, cPitch, 2f * perDrag);
                var to = fingerAt + m;
                var room = FingerRoom(rt);
                // a turn longer than the room (a low look speed) is made in strokes: as far as the room goes from
                // where the finger came down, then lifted and put down again
                if (!room.Contains(to) && fingerFresh) to = Vector2.Clamp(to, room.Min, new Vector2(room.XMax, room.YMax));
                if (room.Contains(to)) { fingerAt = to; fingerFresh = false; input.MoveMouse(to.X, to.Y); }
                else LiftFinger(touch);
            }
        }
        else if (MathF.Abs(cYaw) + MathF.Abs(cPitch) > tolerance * 0.1f && perPixel.X != 0 && perPixel.Y != 0)
        {
            var m = AutoAim.MouseFor(cYaw, cPitch, perPixel);
            input.MoveMouseBy(m.X, m.Y);
            pending.Add((cYaw, cPitch));
        }
        else pending.Add((0f, 0f));
        // on track: what is left to send beyond the target's own motion in this frame (which grows with the frame's length)
        // frames of uneven length (a busy display) leave the view off a moving target by its motion over the difference:
        // that much more is taken as on track, and up to twice the tolerance as on target (the body is three tolerances wide)
        float sweep = (MathF.Abs(rateYaw) + MathF.Abs(ratePitch)) * stepSpread;
        // the finger's drag is left with the sway of this frame to take back (the look target drifts on as it arrives):
        // that is on track too, as the target's own motion is
        float swayYaw = finger ? -fps.noisedeltaX * fps.breathHolderVal * step * 60f : 0f;
        float swayPitch = finger ? -fps.noisedeltaY * fps.breathHolderVal * step * 60f : 0f;
        bool settled = MathF.Abs(fps.stunY) < 0.01f
            && MathF.Abs(cYaw - rateYaw * step - swayYaw) + MathF.Abs(cPitch - ratePitch * step - swayPitch) < tolerance + 2f * sweep;
        float onTarget = MathF.Min(2f * tolerance, tolerance + sweep);

        // a patrolling enemy about to turn makes a bad lead
        var en = target.GetComponent<Enemy>();
        bool turning = en != null && en.state == 0 && MathF.Abs(target.Transform.Position.Z - en.TargetPosition.Z) < 2.5f;
        bool ready = gun.gunState == GunState.Ready && gun.AmmoIn >= 1 && rt.Clock.GameTime > gun.timefire + gun.FireRate;
        status = new AimStatus(target.Name, distance, err, tolerance, settled, ready, turning, gun.Zooming, fps.breathHolderVal,
            (int)gun.gunState, false);
        if (ViewFarthest || HoldFire(rt)) { status = status with { HoldingFire = true }; return true; }
        bool fireNow = settled && err <= onTarget && ready && !turning
            && (!breathKey || fps.breathHolderVal < 0.05f + (gun.Zooming ? 0f : 1f));
        if (!fireNow) liftedToFire = false;
        fireIntent = fireNow;
        if (fireNow)
        {
            if (finger)
            {
                // the FIRE button takes the finger: lift it (once the drag has given all it had), then tap the button
                // the drag may keep what looks less than half the tolerance
                float perDragMax = touch.TouchSensMult * fps.sensitivityX * fps.sensitivityXMult * MathF.Abs(scale.X);
                if (fingerDown)
                {
                    LiftFinger(touch, tolerance * 0.5f / MathF.Max(1e-6f, 2f * perDragMax));
                    liftedToFire = !fingerDown;
                    return true;
                }
                liftedToFire = false;
                if (pressed || FindButton(rt, "FireButton") is not { } fire || !Click(fire.SceneObject, rt)) return true;
            }
            else
            {
                input.Press(MouseButton.Left);
                pressed = true;
            }
            shots++;
            shotAt[target] = now;
        }
        return true;
    }

    bool fingerDown, fingerFresh, liftedToFire, fireIntent;
    Vector2 fingerAt;

    /// <summary>Where the looking finger may go: inside the drag area (the left 60 %), clear of the HUD's corners.</summary>
    static Rect FingerRoom(Runtime rt) =>
        new(0.12f * rt.App.ScreenWidth, 0.2f * rt.App.ScreenHeight, 0.42f * rt.App.ScreenWidth, 0.6f * rt.App.ScreenHeight);

    void PutFingerDown(Runtime rt)
    {
        if (pressed) return;
        fingerAt = new Vector2(0.33f * rt.App.ScreenWidth, 0.5f * rt.App.ScreenHeight);
        input.MoveMouse(fingerAt.X, fingerAt.Y);
        input.Press(MouseButton.Left);
        fingerDown = fingerFresh = true;
    }

    /// <summary>Lifts the looking finger once its drag has given all it had (all but <paramref name="maxLag"/> pixels, and
    /// never less than 0.05 pixels, or what they turn at the usual look speed when the look is slower); true when it is
    /// up.</summary>
    bool LiftFinger(FPSInputControllerMobile touch, float maxLag = 0f)
    {
        if (!fingerDown) return !pressed;
        var lag = touch.touchAim.controllerPositionNext - touch.touchAim.controllerPositionTemp;
        // a slower look turns less for a pixel: the drag may keep as many more
        float least = 0.05f / Math.Clamp(MathF.Abs(touch.LookScale.X), 1e-3f, 1f);
        if (lag.Length() > MathF.Max(least, maxLag)) return false;
        input.Release(MouseButton.Left);
        fingerDown = false;
        return false;
    }

    /// <summary>Presses the zoom slider where it reads <paramref name="value"/>; released on the next frame.</summary>
    void PressSlider(Slider slider, int value, Runtime rt)
    {
        // the track the slider measures the pointer against: the handle's parent
        var track = slider.HandleRect?.Transform.Parent?.Owner ?? slider.SceneObject;
        var r = RectTransform.Of(track).GetScreenRect();
        float t = (value - slider.MinValue) / MathF.Max(1e-3f, slider.MaxValue - slider.MinValue);
        var at = slider.Direction switch
        {
            SliderDirection.BottomToTop => new Vector2(r.X + r.Width / 2f, r.Y + r.Height * (1f - t)),
            SliderDirection.TopToBottom => new Vector2(r.X + r.Width / 2f, r.Y + r.Height * t),
            SliderDirection.RightToLeft => new Vector2(r.X + r.Width * (1f - t), r.Y + r.Height / 2f),
            _ => new Vector2(r.X + r.Width * t, r.Y + r.Height / 2f),
        };
        input.MoveMouse(at.X, at.Y);
        input.Press(MouseButton.Left);
        pressed = true;
    }

    readonly Dictionary<DamageManager, double> blockedUntil = new(Room);

    Detection? detection;
    bool holding;
    Level? briefedLevel;
    Objective? objective;
    string? wantedMark;

    /// <summary>
    /// Whom the mission wants shot. An identification: only the figure that wears the mark the briefing names (read
    /// from the briefing's text, as a player reads it); a window, an escape or a moving target: the target the
    /// briefing points out; otherwise everyone.
    /// </summary>
    bool MissionWants(DamageManager d)
    {
        var level = GameManager.CONTROLLER != null && Component.Exists(GameManager.CONTROLLER) ? GameManager.CONTROLLER.CurrentLevel : null;
        if (!ReferenceEquals(level, briefedLevel))
        {
            briefedLevel = level;
            objective = level?.GetComponent<Objective>();
            wantedMark = objective != null ? FigureMarks.NamedIn(objective.Briefing) : null;
        }
        if (objective == null) return true;
        return objective.Kind switch
        {
            MissionObjective.IDENTIFY => wantedMark != null && d.GetComponent<FigureMarks>()?.Mark == wantedMark,
            MissionObjective.WINDOW or MissionObjective.ESCAPE or MissionObjective.MOVING_TARGET => d.Counts,
            _ => true,
        };
    }
    /// <summary>The detection meter at which the player stops firing, and where he starts again.</summary>
    public const float HoldAbove = 0.75f, ResumeBelow = 0.55f, WaitForNoiseAbove = 0.55f;
    /// <summary>Noise cover this near is worth waiting for once the meter is above <see cref="WaitForNoiseAbove"/>.</summary>
    public const float NoiseWorthWaiting = 15f;

    /// <summary>
    /// Whether to hold fire for the enemies' sake: once the detection meter is high he stops until it has fallen,
    /// unless a loud event covers the shot; with the meter rising and cover coming soon he waits for the cover.
    /// </summary>
    bool HoldFire(Runtime rt)
    {
        if (!Component.Exists(detection)) detection = Detection.Of(rt);
        if (detection == null) return false;
        float m = detection.Meter;
        var noise = detection.GetComponent<NoiseCover>();
        bool covered = noise != null && noise.IsOn && noise.SecondsLeft > 0.6f;
        if (detection.Hunted) return !covered;
        if (covered) return m > 0.85f;
        if (holding && m < ResumeBelow) holding = false;
        if (!holding && m >= HoldAbove) holding = true;
        if (holding) return true;
        if (m >= WaitForNoiseAbove && noise != null && noise.Next >= 0 && noise.SecondsLeft < NoiseWorthWaiting) return true;
        return false;
    }

    /// <summary>The living enemy farthest from the eye (the first of them in the tracks' order).</summary>
    DamageManager Farthest(Vector3 eye)
    {
        var best = alive[0];
        float bestKey = Vector3.DistanceSquared(best.Transform.Position, eye);
        for (int i = 1; i < alive.Count; i++)
        {
            float key = Vector3.DistanceSquared(alive[i].Transform.Position, eye);
            if (key.CompareTo(bestKey) > 0) { best = alive[i]; bestKey = key; }
        }
        return best;
    }

    /// <summary>
    /// The next target among the living enemies not shot at and not blocked: raiders nearest the guarded vehicle first,
    /// then the last target (a wounded enemy), else the nearest; of equals the first in the tracks' order.
    /// </summary>
    DamageManager? NextTarget(Vector3 eye, DamageManager1? guarded)
    {
        DamageManager? best = null;
        float bestRank = 0f, bestDistance = 0f;
        int bestLast = 0;
        foreach (var d in alive)
        {
            if (shotAt.ContainsKey(d) || blockedUntil.ContainsKey(d)) continue;
            float rank = RaiderRank(d, guarded), dist = Vector3.DistanceSquared(d.Transform.Position, eye);
            int last = d == lastTarget ? 0 : 1;
            if (best != null)
            {
                int c = rank.CompareTo(bestRank);
                if (c == 0) c = last.CompareTo(bestLast);
                if (c == 0) c = dist.CompareTo(bestDistance);
                if (c >= 0) continue;
            }
            best = d; bestRank = rank; bestLast = last; bestDistance = dist;
        }
        return best;
    }

    /// <summary>0 for a raider (the nearer the guarded vehicle the earlier), 1 for every other enemy.</summary>
    static float RaiderRank(DamageManager d, DamageManager1? guarded)
    {
        if (guarded == null || d.GetComponent<Raider>() == null) return 1e9f;
        return Vector3.Distance(d.Transform.Position, guarded.Transform.Position);
    }

    /// <summary>Whether the bullet's ray from the eye meets the target before anything else.</summary>
    static bool ClearShot(Vector3 eye, Vector3 point, DamageManager target)
    {
        var d = point - eye;
        float len = d.Length();
        if (len < 0.01f) return true;
        if (!Physics.Raycast(eye, d / len, out var hit, len + 1f, AS_Bullet.ignoreWalkThru)) return true;
        var struck = hit.Collider?.SceneObject;
        return struck != null && struck.GetComponentInParent<DamageManager>() == target;
    }

    /// <summary>Whether the first thing the ray from the eye meets is another enemy.</summary>
    static bool EnemyInLine(Vector3 eye, Vector3 point, DamageManager target)
    {
        var d = point - eye;
        float len = d.Length();
        if (len < 0.01f || !Physics.Raycast(eye, d / len, out var hit, len + 1f, AS_Bullet.ignoreWalkThru)) return false;
        var other = hit.Collider?.SceneObject?.GetComponentInParent<DamageManager>();
        return other != null && other != target;
    }

    /// <summary>Whether a civilian stands within 3 m of the line of fire.</summary>
    bool CivilianInLine(Runtime rt, Vector3 eye, Vector3 point)
    {
        var d = point - eye;
        float len2 = d.LengthSquared();
        if (len2 < 1e-4f) return false;
        foreach (var c in rt.FindAllWithTag("Civilian", civilians))
        {
            var p = c.Transform.Position + new Vector3(0, 1f, 0);
            float t = Math.Clamp(Vector3.Dot(p - eye, d) / len2, 0f, 1.05f);
            if (Vector3.Distance(eye + d * t, p) < 3f) return true;
        }
        return false;
    }

    void Track(Runtime rt, double now)
    {
        foreach (var d in rt.FindAll(found))
        {
            var p = d.Transform.Position;
            if (tracks.TryGetValue(d, out var t))
            {
                double dt = now - t.time;
                if (dt > 1e-6) tracks[d] = (p, now, (p - t.pos) / (float)dt * 0.5f + t.vel * 0.5f);
            }
            else tracks[d] = (p, now, Vector3.Zero);
        }
        expired.Clear();
        foreach (var k in tracks.Keys) if (!Component.Exists(k)) expired.Add(k);
        foreach (var k in expired) tracks.Remove(k);
    }

    void ReleaseBreath()
    {
        if (!breathHeld) return;
        input.KeyUp(heldBreathKey);
        breathHeld = false;
    }
}
