/*
 * Turns an anchored rectangle into a touch zone with a knob and answers polls about the touches
 * inside it. Initial derives AreaTouch and the knob's rest point from ButtonArea, Position and the
 * screen size, and Contains tests touches against that result. The drag and press polls share
 * IsPressed and buttonPosition, so each call overwrites what the one before left there. Draw runs
 * Update first, so the zone follows a resized window, then paints the knob where the last drag or
 * press poll put it.
 */
using System.Numerics;

namespace Game.Player;

/// <summary>One touch zone of the screen, anchored to one of nine positions. Coordinates are GUI pixels (origin top left).</summary>
[Serializable]
public class TouchScreenVal
{
    public TouchPosition Position = TouchPosition.Middle;
    /// <summary>
    /// X and Y are offsets from the anchor, not screen coordinates: positive values move the zone
    /// right and down, so a right or bottom anchor needs negative ones for a margin.
    /// </summary>
    public Rect ButtonArea;
    public Rect AreaTouch;
    /// <summary>
    /// The point drags are measured from, set when a touch begins in the zone; a single one serves
    /// all touches.
    /// </summary>
    public Vector2 controllerPositionTemp;
    public Vector2 controllerPositionNext;
    public Texture2D? ImgBG;
    public Texture2D? ImgButton;
    public bool IsPressed;
    public Vector2 buttonPosition;
    public Vector2 buttonPositionInitial;

    /// <summary>
    /// ButtonArea is still empty here, so after setting the fields a caller needs Initial, Update
    /// or Draw before AreaTouch matches them.
    /// </summary>
    public TouchScreenVal() { Initial(); }

    public TouchScreenVal(Rect area, TouchPosition position)
    {
        ButtonArea = area;
        Position = position;
        Initial();
    }

    static int ScreenW => Runtime.HasCurrent ? App.ScreenWidth : 1280;
    static int ScreenH => Runtime.HasCurrent ? App.ScreenHeight : 720;

    /// <summary>
    /// On a 1280 by 720 screen, BottomRight with the area (-20, -20, 200, 200) gives X = -20 + 1280
    /// - 200 = 1060 and Y = -20 + 720 - 200 = 500, so the knob rests at (1160, 600).
    /// </summary>
    public void Initial()
    {
        int W = ScreenW, H = ScreenH;
        float x = ButtonArea.X, y = ButtonArea.Y, w = ButtonArea.Width, h = ButtonArea.Height;
        int hw = W / 2, hh = H / 2;
        float? X = null, Y = null;
        switch (Position)
        {
            case TouchPosition.Top: X = x + hw - w / 2; Y = y; break;
            case TouchPosition.Middle: X = x + hw - w / 2; Y = y + hh - h / 2; break;
            case TouchPosition.Bottom: X = x + hw - w / 2; Y = y + H - h; break;
            case TouchPosition.TopLeft: X = x; Y = y; break;
            case TouchPosition.TopRight: X = x + W - w; Y = y; break;
            case TouchPosition.MiddleLeft: X = x; Y = y + hh - h / 2; break;
            case TouchPosition.MiddleRight: X = x + W - w; Y = y + hh - h / 2; break;
            case TouchPosition.BottomLeft: X = x; Y = y + H - h; break;
            case TouchPosition.BottomRight: X = x + W - w; Y = y + H - h; break;
        }
        // A Position outside the nine named values leaves both null and the previous AreaTouch in
        // force.
        if (X.HasValue && Y.HasValue) AreaTouch = new Rect(X.Value, Y.Value, w, h);
        buttonPositionInitial = new Vector2(AreaTouch.X + AreaTouch.Width / 2f, AreaTouch.Y + AreaTouch.Height / 2f);
    }

    /// <summary>A touch at platform position (origin bottom left) lies in the zone; bounds inclusive.</summary>
    public bool Contains(Vector2 platformPos)
    {
        float gy = ScreenH - platformPos.Y;
        return platformPos.X >= AreaTouch.X && platformPos.X <= AreaTouch.X + AreaTouch.Width
            && gy >= AreaTouch.Y && gy <= AreaTouch.Y + AreaTouch.Height;
    }

    static IReadOnlyList<Touch> Touches => Runtime.HasCurrent ? Input.Touches : Array.Empty<Touch>();

    /// <summary>The zone refresh: clears the press of ended touches and recomputes the zone.</summary>
    public void Update()
    {
        foreach (var t in Touches)
            if (t.Phase is TouchPhase.Ended or TouchPhase.Cancelled) IsPressed = false;
        Initial();
    }

    /// <summary>The drag step used for looking (the last touch in the zone wins).</summary>
    public Vector2 OnDragDirection(bool fixdrag) => FollowTouches(fixdrag, sumFlipped: false);

    /// <summary>The drag steps of all touches in the zone summed with Y negated, as a unit vector (zero stays zero).</summary>
    public Vector2 OnTouchDirection(bool fixdrag)
    {
        var sum = FollowTouches(fixdrag, sumFlipped: true);
        // Normalising a zero vector would give NaN, hence the length test. A drag of 30 right and
        // 40 up sums to (30, 40) and returns (0.6, 0.8).
        return sum.LengthSquared() > 0 ? Vector2.Normalize(sum) : Vector2.Zero;
    }

    // moves the knob with the touches in the zone; returns the last drag, or all drags summed with Y flipped
    Vector2 FollowTouches(bool fixdrag, bool sumFlipped)
    {
        buttonPosition = buttonPositionInitial;
        var result = Vector2.Zero;
        int H = ScreenH;
        foreach (var t in Touches)
        {
            if (!Contains(t.Position)) continue;
            var q = new Vector2(t.Position.X, H - t.Position.Y);
            if (t.Phase == TouchPhase.Began)
            {
                controllerPositionNext = controllerPositionTemp = buttonPosition = q;
                IsPressed = true;
            }
            else
            {
                controllerPositionNext = q;
                var d = q - controllerPositionTemp;
                if (sumFlipped) result += new Vector2(d.X, -d.Y);
                else result = d;
                // Must follow the computation of d. With fixdrag the start point closes half the
                // gap on each call, so a finger held 40 pixels away yields 40, 20, 10; without it
                // the full 40 is returned each time.
                if (fixdrag) controllerPositionTemp = Vector2.Lerp(controllerPositionTemp, q, 0.5f);
                IsPressed = true;
                buttonPosition = q;
            }
        }
        return result;
    }

    public bool OnTouchPress()
    {
        buttonPosition = buttonPositionInitial;
        bool r = false;
        foreach (var t in Touches)
        {
            if (t.Phase is TouchPhase.Began or TouchPhase.Stationary)
            {
                if (Contains(t.Position)) { IsPressed = true; r = true; }
            }
            else IsPressed = false;
        }
        return r;
    }

    public bool OnTouchRelease()
    {
        bool r = false;
        foreach (var t in Touches)
        {
            if (t.Phase is TouchPhase.Ended or TouchPhase.Cancelled)
            {
                if (Contains(t.Position)) { IsPressed = true; r = true; }
            }
            else IsPressed = false;
        }
        return r;
    }

    public void Draw()
    {
        Update();
        var centre = new Vector2(AreaTouch.X + AreaTouch.Width / 2f, AreaTouch.Y + AreaTouch.Height / 2f);
        buttonPositionInitial = Vector2.Lerp(buttonPositionInitial, centre, Mathf.Clamp01(3f * Time.DeltaTime));
        if (ImgButton != null)
        {
            // The knob is a square sized from the zone's width alone: a 200 wide zone draws it at
            // 100 pixels, or 150 while pressed.
            float s = 0.5f * AreaTouch.Width * (IsPressed ? 1.5f : 1f);
            GUI.DrawTexture(new Rect(buttonPosition.X - s / 2f, buttonPosition.Y - s / 2f, s, s), ImgButton);
        }
    }
}
