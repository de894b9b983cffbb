using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Keyboard and gamepad driving of the UI: arrows, the d-pad or the left stick move a visible focus between the
/// controls the pointer could reach, Enter or A presses the focused control, Esc or B presses the reachable cancel
/// button (<see cref="Button.IsCancel"/>) of the top-most panel. Left and right change a focused slider.
/// </summary>
public sealed partial class UiSystem
{
    readonly List<Selectable> candidates = new();
    // controls the focus left when a panel covered them, so that it returns there when the panel goes
    readonly List<Selectable> covered = new();
    Selectable? focused;
    Vector2 heldDirection;
    double nextRepeat;

    /// <summary>Off while the keys and the pad play the game (arrows and Enter then belong to play).</summary>
    public bool NavigationEnabled { get; set; } = true;
    /// <summary>The control that Enter presses; null when none was chosen yet.</summary>
    public Selectable? Focused => focused != null && IsReachableFocus(focused) ? focused : null;
    /// <summary>True once the keys or the pad moved the focus; a press of the pointer hides it again.</summary>
    public bool FocusVisible { get; private set; }
    public Color FocusColor { get; set; } = new(1f, 0.78f, 0.25f);
    /// <summary>Seconds before a held direction repeats, and between repeats.</summary>
    public float RepeatDelay { get; set; } = 0.4f;
    public float RepeatInterval { get; set; } = 0.14f;

    /// <summary>Moves the focus to a control (tests, and panels that choose where the keys start).</summary>
    public void SetFocus(Selectable? s, bool visible = true)
    {
        if (focused != null && focused != s && Component.Exists(focused) && focused != hovered) focused.IsHighlighted = false;
        focused = s;
        FocusVisible = visible && s != null;
        if (s != null) s.IsHighlighted = true;
    }

    bool IsReachableFocus(Selectable s) => Component.Exists(s) && s.SceneObject.ActiveInHierarchy && s.IsInteractable();

    /// <summary>Interactable and not covered: the pointer at its centre would reach it.</summary>
    bool IsReachable(Selectable s)
    {
        if (!IsReachableFocus(s)) return false;
        var hit = RaycastCollected(Centre(s));
        return hit != null && FindHandler<Selectable>(hit.SceneObject) == s;
    }

    void Navigate()
    {
        var input = rt.Input;
        if (!NavigationEnabled || input.Blocked && !OverlayUp) { heldDirection = Vector2.Zero; return; }
        Vector2 dir = ReadDirection(input);
        // Alt+Enter belongs to the window (full screen), not to the focused control
        bool alt = input.AltHeld;
        bool submit = (input.RawKeyDown(Key.Enter) && !alt) || input.RawPadButtonDown(GamepadButton.A);
        bool cancel = input.RawKeyDown(Key.Escape) || input.RawPadButtonDown(GamepadButton.B);
        bool tab = input.RawKeyDown(Key.Tab);
        bool back = tab && (input.RawKey(Key.LeftShift) || input.RawKey(Key.RightShift));
        if (dir == Vector2.Zero && !submit && !cancel && !tab)
        {
            // a panel opened over the focused control (or it went away), whether keys or the pointer opened it: the
            // focus moves to the new top panel and shows there
            if ((FocusVisible && focused == null) || (focused != null && !IsReachable(focused)))
            {
                CollectCandidates();
                if (candidates.Count > 0) Refocus();
            }
            return;
        }

        CollectCandidates();
        if (cancel && PressCancel())
        {
            input.Consume(Key.Escape);
            input.ConsumePad(GamepadButton.B);
            return;
        }
        if (candidates.Count == 0) return;
        var current = focused != null && candidates.Contains(focused) ? focused : null;
        if (current == null)
        {
            if (dir != Vector2.Zero || submit || tab)
            {
                SetFocus(FirstCandidate());
                if (submit) { input.Consume(Key.Enter); input.ConsumePad(GamepadButton.A); }
                if (tab) input.Consume(Key.Tab);
            }
            return;
        }
        if (tab)
        {
            input.Consume(Key.Tab);
            // Tab and Shift+Tab step through every reachable control in reading order and wrap round
            if (!FocusVisible) { SetFocus(current); return; }
            SortReadingOrder();
            int i = candidates.IndexOf(current), n = candidates.Count;
            SetFocus(candidates[((back ? i - 1 : i + 1) % n + n) % n]);
            return;
        }
        if (submit)
        {
            FocusVisible = true;
            Press(current);
            input.Consume(Key.Enter);
            input.ConsumePad(GamepadButton.A);
            return;
        }
        if (dir == Vector2.Zero) return;
        if (current is Slider slider && dir.Y == 0 && FocusVisible)
        {
            float step = slider.WholeNumbers ? 1f : (slider.MaxValue - slider.MinValue) / 20f;
            slider.Value += dir.X * step;
            return;
        }
        if (!FocusVisible) { SetFocus(current); return; }
        var next = Nearest(current, dir);
        if (next != null) SetFocus(next);
    }

    /// <summary>A new press (or a repeat of a held one) of a direction; y up is positive.</summary>
    Vector2 ReadDirection(InputState input)
    {
        var d = Vector2.Zero;
        if (input.RawKey(Key.Up) || input.RawPadButton(GamepadButton.DpadUp) || input.RawPadAxis(GamepadAxis.LeftY) < -0.5f) d.Y = 1;
        else if (input.RawKey(Key.Down) || input.RawPadButton(GamepadButton.DpadDown) || input.RawPadAxis(GamepadAxis.LeftY) > 0.5f)
            d.Y = -1;
        else if (input.RawKey(Key.Left) || input.RawPadButton(GamepadButton.DpadLeft) || input.RawPadAxis(GamepadAxis.LeftX) < -0.5f)
            d.X = -1;
        else if (input.RawKey(Key.Right) || input.RawPadButton(GamepadButton.DpadRight) || input.RawPadAxis(GamepadAxis.LeftX) > 0.5f)
            d.X = 1;
        double now = rt.Clock.RealTime;
        if (d == Vector2.Zero) { heldDirection = Vector2.Zero; return d; }
        if (d != heldDirection) { heldDirection = d; nextRepeat = now + RepeatDelay; return d; }
        if (now >= nextRepeat) { nextRepeat = now + RepeatInterval; return d; }
        return Vector2.Zero;
    }

    /// <summary>Every interactable control whose centre the pointer would reach now (not under a dimmer or a covering panel).</summary>
    void CollectCandidates()
    {
        candidates.Clear();
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var s = FindHandler<Selectable>(items[i].Graphic.SceneObject);
            if (s == null || candidates.Contains(s) || !s.IsInteractable()) continue;
            var hit = RaycastCollected(s.RectTransform.GetScreenRectBottomLeft().Center);
            if (hit != null && FindHandler<Selectable>(hit.SceneObject) == s) candidates.Add(s);
        }
    }

    /// <summary>The focus was covered or went away: back to a control it left earlier if that is reachable again, else to the top-most
    /// one.</summary>
    void Refocus()
    {
        var old = focused;
        covered.RemoveAll(c => !Component.Exists(c));
        Selectable? back = null;
        for (int i = covered.Count - 1; i >= 0; i--)
        {
            if (!candidates.Contains(covered[i])) continue;
            back = covered[i];
            covered.RemoveRange(i, covered.Count - i);
            break;
        }
        // a control still there but under a panel is remembered
        if (back == null && old != null && IsReachableFocus(old) && !covered.Contains(old))
        {
            covered.Add(old);
            if (covered.Count > 16) covered.RemoveAt(0);
        }
        SetFocus(back ?? FirstCandidate());
    }

    /// <summary>Top to bottom, rows (centres within half a control's height) left to right.</summary>
    void SortReadingOrder()
    {
        candidates.Sort(static (a, b) =>
        {
            Rect ra = a.RectTransform.GetScreenRectBottomLeft(), rb = b.RectTransform.GetScreenRectBottomLeft();
            float dy = rb.Center.Y - ra.Center.Y, row = 0.5f * MathF.Min(ra.Height, rb.Height);
            if (MathF.Abs(dy) > row) return dy > 0 ? 1 : -1;
            return ra.Center.X.CompareTo(rb.Center.X);
        });
    }

    Selectable FirstCandidate()
    {
        Selectable best = candidates[0];
        var bc = Centre(best);
        foreach (var c in candidates)
        {
            var p = Centre(c);
            if (p.Y > bc.Y + 1f || (MathF.Abs(p.Y - bc.Y) <= 1f && p.X < bc.X)) { best = c; bc = p; }
        }
        return best;
    }

    static Vector2 Centre(Selectable s) => s.RectTransform.GetScreenRectBottomLeft().Center;

    Selectable? Nearest(Selectable from, Vector2 dir)
    {
        var origin = Centre(from);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var c in candidates)
        {
            if (c == from) continue;
            var d = Centre(c) - origin;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            float score = along + 2f * across;
            if (score < bestScore) { bestScore = score; best = c; }
        }
        return best;
    }

    void Press(Selectable s)
    {
        switch (s)
        {
            case Button b: Call(b, static x => x.OnPointerClick(new PointerEventData())); break;
            case Toggle t: Call(t, static x => x.OnPointerClick(new PointerEventData())); break;
        }
    }

    /// <summary>Presses the cancel button drawn top-most among the reachable ones.</summary>
    bool PressCancel()
    {
        foreach (var c in candidates)
        {
            if (c is Button { IsCancel: true } b)
            {
                Call(b, static x => x.OnPointerClick(new PointerEventData()));
                return true;
            }
        }
        return false;
    }

    void DrawFocus(DrawList dl, float screenHeight)
    {
        if (!FocusVisible || !NavigationEnabled) return;
        var f = Focused;
        if (f == null || !IsReachable(f)) return;
        var r = f.RectTransform.GetScreenRectBottomLeft();
        var tl = new Rect(r.X, screenHeight - r.YMax, r.Width, r.Height);
        const float t = 4f, gap = 3f;
        float x0 = tl.X - gap - t, y0 = tl.Y - gap - t, w = tl.Width + 2 * (gap + t), hh = tl.Height + 2 * (gap + t);
        dl.FillRect(new Rect(x0, y0, w, t), FocusColor);
        dl.FillRect(new Rect(x0, y0 + hh - t, w, t), FocusColor);
        dl.FillRect(new Rect(x0, y0 + t, t, hh - 2 * t), FocusColor);
        dl.FillRect(new Rect(x0 + w - t, y0 + t, t, hh - 2 * t), FocusColor);
    }
}
