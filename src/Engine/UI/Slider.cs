/*
 * Turns pointer positions into a number inside a range and shows it by moving the anchors of two
 * optional rectangles. Presses and drags go through SetFromPointer to NormalizedValue and then
 * Value. Each write of the number ends in Set, which clamps, stores, redraws and only then
 * notifies.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along
/// the slider. The fill rectangle's anchors and the handle's anchors follow the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    float min, max = 1f, value;
    bool whole;
    RectTransform? fillRect, handleRect;
    SliderDirection direction;

    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>
    /// The stored value is clamped again, so a range change can move it and notify: with value 0
    /// and max 10, setting 2 here raises OnValueChanged with 2.
    /// </summary>
    public float MinValue { get => min; set { min = value; Set(this.value, true); } }
    public float MaxValue { get => max; set { max = value; Set(this.value, true); } }
    public bool WholeNumbers { get => whole; set { whole = value; Set(this.value, true); } }
    public SliderDirection Direction { get => direction; set { direction = value; UpdateVisuals(); } }
    public RectTransform? FillRect { get => fillRect; set { fillRect = value; UpdateVisuals(); } }
    public RectTransform? HandleRect { get => handleRect; set { handleRect = value; UpdateVisuals(); } }

    public float Value { get => value; set => Set(value, true); }
    public void SetValueWithoutNotify(float v) => Set(v, false);

    /// <summary>Value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        // Equal ends would divide by zero, so the fraction is 0 there.
        get => Mathf.Approximately(min, max) ? 0f : Math.Clamp((value - min) / (max - min), 0f, 1f);
        set => Value = min + (max - min) * Math.Clamp(value, 0f, 1f);
    }

    float Clamp(float v)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, which can happen while the two
        // ends are set one after the other.
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        // NaN would pass through Math.Clamp unchanged.
        if (float.IsNaN(v)) v = lo;
        v = Math.Clamp(v, lo, hi);
        if (whole) v = MathF.Round(v);
        return v;
    }

    void Set(float v, bool notify)
    {
        v = Clamp(v);
        // Compared after clamping, so dragging on past an end does not notify again.
        bool changed = v != value;
        value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    bool Vertical => direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    void UpdateVisuals()
    {
        float n = NormalizedValue;
        int axis = Vertical ? 1 : 0;
        if (fillRect != null && Component.Exists(fillRect))
        {
            var amin = Vector2.Zero; var amax = Vector2.One;
            // RightToLeft at 0.25 puts the lower anchor at 0.75, filling the right quarter.
            if (Reversed) Set(ref amin, axis, 1f - n); else Set(ref amax, axis, n);
            fillRect.AnchorMin = amin; fillRect.AnchorMax = amax;
        }
        if (handleRect != null && Component.Exists(handleRect))
        {
            var amin = Vector2.Zero; var amax = Vector2.One;
            float p = Reversed ? 1f - n : n;
            // Both anchors meet at one point along the axis, so the handle's length there comes
            // from its own size.
            Set(ref amin, axis, p); Set(ref amax, axis, p);
            handleRect.AnchorMin = amin; handleRect.AnchorMax = amax;
        }
    }
    static void Set(ref Vector2 v, int axis, float x) { if (axis == 0) v.X = x; else v.Y = x; }

    /// <summary>The rectangle the pointer is measured against: the handle's or fill's parent, else the slider.</summary>
    RectTransform TrackRect()
    {
        // The parent is measured because the handle and fill themselves move with the value.
        var r = handleRect ?? fillRect;
        if (r != null && Component.Exists(r) && r.Transform.Parent?.Owner.GetComponent<RectTransform>() is { } p) return p;
        return RectTransform;
    }

    void SetFromPointer(Vector2 p)
    {
        var r = TrackRect().GetScreenRectBottomLeft();
        // On a track starting at x 100 and 200 wide, a pointer at 150 gives 0.25; RightToLeft
        // turns that into 0.75, or 7.5 in a range of 0 to 10.
        float t = Vertical ? (r.Height > 0 ? (p.Y - r.Y) / r.Height : 0f) : (r.Width > 0 ? (p.X - r.X) / r.Width : 0f);
        t = Math.Clamp(t, 0f, 1f);
        if (Reversed) t = 1f - t;
        NormalizedValue = t;
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) SetFromPointer(e.Position);
    }
    public void OnBeginDrag(PointerEventData e) { if (IsInteractable()) SetFromPointer(e.Position); }
    public void OnDrag(PointerEventData e) { if (IsInteractable()) SetFromPointer(e.Position); }
}
