using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The retained UI of a runtime (<c>rt.Ui</c>): routes the pointer (touch 0, the left mouse button) to the
/// top-most control under it in the input phase, and lays out every canvas into a draw list.
/// </summary>
public sealed partial class UiSystem : IFrameSystem
{
    readonly Runtime rt;
    readonly List<Canvas> canvases = new();
    readonly List<UiItem> items = new();
    readonly DrawList scratch = new();
    readonly Dictionary<int, bool> touchOverUi = new();

    // the current press
    SceneObject? pressObject;
    IPointerUpHandler? upTarget;
    IPointerClickHandler? clickTarget;
    IDragHandler? dragTarget;
    bool dragging;
    readonly PointerEventData data = new();
    Selectable? hovered;

    internal UiSystem(Runtime rt) { this.rt = rt; }
    public int Order => -1000;

    internal static UiSystem? For(Runtime rt) => rt.GetSystem<UiSystem>();

    /// <summary>
    /// The player's UI scale (0.75 to 2) on top of each canvas's own scaling with the window; a canvas grows with it only
    /// while it keeps at least its <see cref="Canvas.MinimumUnits"/>.
    /// </summary>
    public float Scale { get; set; } = 1f;
    /// <summary>Pixels the pointer must move while pressed before a drag begins.</summary>
    public float DragThreshold { get; set; } = 5f;
    /// <summary>True while the pointer is over a graphic that takes it, or a press that began on the UI is held.</summary>
    public bool IsPointerOverUi { get; private set; }
    /// <summary>
    /// While this object is alive and active only controls below it take the pointer, and the pointer counts
    /// as over the UI everywhere (a full-window advert card).
    /// </summary>
    public SceneObject? BlockingOverlay { get; set; }
    /// <summary>Text measure for layout helpers; the window back end may install a real one.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = ApproxTextMeasurer.Instance;
    /// <summary>The control under the mouse (highlight tint).</summary>
    public Selectable? Hovered => hovered;
    /// <summary>Enabled root canvases, in drawing order.</summary>
    public IReadOnlyList<Canvas> Canvases { get { SortCanvases(); return canvases; } }

    internal void Register(Canvas c) { if (!canvases.Contains(c)) canvases.Add(c); }
    internal void Unregister(Canvas c) => canvases.Remove(c);

    void SortCanvases()
    {
        canvases.RemoveAll(c => !Component.Exists(c));
        canvases.Sort((a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder)
            : a.SceneObject.Serial.CompareTo(b.SceneObject.Serial));
    }

    bool OverlayUp => BlockingOverlay != null && BlockingOverlay.IsAlive && BlockingOverlay.ActiveInHierarchy;

    // ---------------------------------------------------------------- layout

    internal struct UiItem
    {
        public Graphic Graphic;
        public Rect ScreenRect;   // bottom-left origin
        public float Alpha;
        public float PixelScale;
        public bool Blocks;
        public UiFrame Frame;
    }

    /// <summary>Every active graphic of every canvas in drawing order (later is on top).</summary>
    void Collect()
    {
        items.Clear();
        SortCanvases();
        foreach (var c in canvases)
        {
            if (!c.IsActiveAndEnabled || !c.IsRoot) continue;
            Visit(c.SceneObject, UiLayout.CanvasFrame(c), 1f, true);
        }
        // an overlay draws on top of everything whatever its canvas order
        if (OverlayUp)
        {
            var root = BlockingOverlay!.Transform;
            var over = items.Where(i => i.Graphic.Transform == root || i.Graphic.Transform.IsChildOf(root)).ToList();
            if (over.Count > 0)
            {
                items.RemoveAll(i => i.Graphic.Transform == root || i.Graphic.Transform.IsChildOf(root));
                items.AddRange(over);
            }
        }
    }

    void Visit(SceneObject o, UiFrame frame, float alpha, bool blocks)
    {
        if (!o.ActiveInHierarchy) return;
        var group = o.GetComponent<CanvasGroup>();
        if (group != null && group.Enabled)
        {
            if (group.IgnoreParentGroups) { alpha = group.Alpha; blocks = group.BlocksRaycasts; }
            else { alpha *= group.Alpha; blocks &= group.BlocksRaycasts; }
        }
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic g && g.IsAlive && g.Enabled)
                items.Add(new UiItem
                {
                    Graphic = g,
                    ScreenRect = frame.ScreenRect,
                    Alpha = alpha,
                    PixelScale = MathF.Abs(frame.Scale.Y),
                    Blocks = blocks,
                    Frame = frame
                });
        }
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var co = children[i].Owner;
            if (!co.ActiveInHierarchy) continue;
            var r = co.GetComponent<RectTransform>();
            Visit(co, r != null ? UiLayout.Child(r, frame) : frame, alpha, blocks);
        }
    }

    /// <summary>The UI of this frame as drawing commands in screen pixels (origin top left).</summary>
    public DrawList BuildDrawList(DrawList? into = null)
    {
        var dl = into ?? new DrawList();
        if (into != null) dl.Clear();
        Collect();
        float h = rt.App.ScreenHeight;
        foreach (var it in items)
        {
            var r = it.ScreenRect;
            var tl = new Rect(r.X, h - r.YMax, r.Width, r.Height);
            if (it.Frame.Angle == 0f) { it.Graphic.Populate(dl, tl, it.Graphic.DrawColor(it.Alpha), it.PixelScale); continue; }
            // a turned element: its unturned commands turn about its pivot
            scratch.Clear();
            it.Graphic.Populate(scratch, tl, it.Graphic.DrawColor(it.Alpha), it.PixelScale);
            var origin = new Vector2(it.Frame.Pivot.X, h - it.Frame.Pivot.Y);
            float deg = -it.Frame.Angle * (180f / MathF.PI);
            foreach (var c in scratch.Commands) { var k = c; k.Rotation = deg; k.Origin = origin; dl.Add(k); }
        }
        DrawFocus(dl, h);
        return dl;
    }

    /// <summary>This frame's UI as it is drawn, each drawing command with the graphic that makes it (layout checks read it).</summary>
    internal void VisitDrawn(Action<Graphic, DrawList.Command> visit)
    {
        Collect();
        float h = rt.App.ScreenHeight;
        foreach (var it in items)
        {
            var r = it.ScreenRect;
            scratch.Clear();
            it.Graphic.Populate(scratch, new Rect(r.X, h - r.YMax, r.Width, r.Height), it.Graphic.DrawColor(it.Alpha), it.PixelScale);
            foreach (var c in scratch.Commands)
            {
                var k = c;
                if (it.Frame.Angle != 0f) k.Rotation = -it.Frame.Angle * (180f / MathF.PI);
                visit(it.Graphic, k);
            }
        }
    }

    // ---------------------------------------------------------------- raycasts

    /// <summary>The top-most graphic that takes the pointer at a position in pixels (origin bottom left).</summary>
    public Graphic? Raycast(Vector2 positionBottomLeft)
    {
        Collect();
        return RaycastCollected(positionBottomLeft);
    }

    Graphic? RaycastCollected(Vector2 p)
    {
        bool overlay = OverlayUp;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var it = items[i];
            if (!it.Blocks || !it.Graphic.RaycastTarget) continue;
            if (overlay
                && !(it.Graphic.Transform == BlockingOverlay!.Transform || it.Graphic.Transform.IsChildOf(BlockingOverlay.Transform)))
                continue;
            if (it.Graphic.Hit(it.ScreenRect, it.Frame.Unturn(p))) return it.Graphic;
        }
        return null;
    }

    /// <summary>True when a position in pixels (origin bottom left) is over a graphic that takes the pointer.</summary>
    public bool IsOverUi(Vector2 positionBottomLeft) => OverlayUp || Raycast(positionBottomLeft) != null;
    /// <summary>True when the touch with this finger id began over the UI (and is still down or ended this frame).</summary>
    public bool TouchStartedOverUi(int fingerId) => touchOverUi.TryGetValue(fingerId, out var v) && v;

    static T? FindHandler<T>(SceneObject? o) where T : class
    {
        for (; o != null; o = o.Parent)
        {
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T t && comps[i].IsAlive && (comps[i] is not Behaviour b || b.IsActiveAndEnabled)) return t;
        }
        return null;
    }

    // ---------------------------------------------------------------- routing

    public void OnInput(Runtime rt)
    {
        Collect();
        var input = rt.Input;
        // every touch that begins is tested against the UI once
        foreach (var t in input.RawTouches)
        {
            if (t.Phase == TouchPhase.Began) touchOverUi[t.FingerId] = OverlayUp || RaycastCollected(t.Position) != null;
        }
        foreach (var id in touchOverUi.Keys.ToArray())
            if (!input.RawTouches.Any(t => t.FingerId == id)) touchOverUi.Remove(id);

        Touch? pointer = null;
        foreach (var t in input.RawTouches) if (t.FingerId == 0) { pointer = t; break; }

        var mouse = input.MousePosition;
        var hoverPos = pointer?.Position ?? mouse;
        var hit = RaycastCollected(hoverPos);

        // hover tint follows the mouse
        var newHover = hit != null ? FindHandler<Selectable>(hit.SceneObject) : null;
        if (newHover != hovered)
        {
            if (hovered != null) hovered.IsHighlighted = false;
            hovered = newHover;
            if (hovered != null) hovered.IsHighlighted = true;
        }

        if (pointer is Touch p)
        {
            data.PointerId = 0;
            if (p.Phase == TouchPhase.Began) Press(p, hit);
            else if (p.Phase is TouchPhase.Moved or TouchPhase.Stationary) Move(p);
            else Release(p, hit);
        }
        IsPointerOverUi = OverlayUp || hit != null || pressObject != null || TouchStartedOverUi(0);
        if (pointer is { Phase: TouchPhase.Began }) FocusVisible = false;
        Navigate();
    }

    void Press(Touch p, Graphic? hit)
    {
        CancelPress();
        data.Position = p.Position; data.PressPosition = p.Position; data.Delta = Vector2.Zero; data.Dragging = false;
        data.Target = hit?.SceneObject;
        if (hit == null) return;
        pressObject = hit.SceneObject;
        // what the pointer presses takes the key focus (unseen until a key moves it), so Enter presses it again
        if (FindHandler<Selectable>(pressObject) is { } pressed && pressed.IsInteractable()) SetFocus(pressed, false);
        var down = FindHandler<IPointerDownHandler>(pressObject);
        upTarget = FindHandler<IPointerUpHandler>(pressObject);
        clickTarget = FindHandler<IPointerClickHandler>(pressObject);
        dragTarget = FindHandler<IDragHandler>(pressObject);
        dragging = false;
        if (down != null) Call(down, h => h.OnPointerDown(data));
    }

    void Move(Touch p)
    {
        if (pressObject == null) return;
        data.Delta = p.Position - data.Position;
        data.Position = p.Position;
        if (dragTarget == null) return;
        if (!dragging && Vector2.Distance(p.Position, data.PressPosition) >= DragThreshold)
        {
            dragging = true; data.Dragging = true;
            if (dragTarget is IBeginDragHandler b) Call(b, h => h.OnBeginDrag(data));
        }
        if (dragging && data.Delta != Vector2.Zero) Call(dragTarget, h => h.OnDrag(data));
    }

    void Release(Touch p, Graphic? hit)
    {
        if (pressObject == null) return;
        data.Delta = p.Position - data.Position;
        data.Position = p.Position;
        if (upTarget != null) Call(upTarget, h => h.OnPointerUp(data));
        // a click when released over the same control that took the press
        if (clickTarget != null && hit != null && FindHandler<IPointerClickHandler>(hit.SceneObject) == clickTarget && !dragging)
            Call(clickTarget, h => h.OnPointerClick(data));
        if (dragging && dragTarget is IEndDragHandler e) Call(e, h => h.OnEndDrag(data));
        pressObject = null; upTarget = null; clickTarget = null; dragTarget = null; dragging = false; data.Dragging = false;
    }

    void CancelPress()
    {
        if (upTarget is Selectable s) s.IsPressed = false;
        pressObject = null; upTarget = null; clickTarget = null; dragTarget = null; dragging = false;
    }

    void Call<T>(T handler, Action<T> call) where T : class
    {
        if (handler is Component c && !Component.Exists(c)) return;
        try { call(handler); }
        catch (Exception e) { rt.Log.Error($"UI pointer handler {handler.GetType().Name}: {Runtime.Unwrap(e)}"); }
    }
}
