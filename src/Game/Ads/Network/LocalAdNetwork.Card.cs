/*
 * Draws and runs the full-window advert card and the banner strip for both advert services. Show
 * and ShowInterstitial call OpenCard, which fills the card, blocks input and starts the countdown;
 * OnFrame then calls TickCard, which counts down in unscaled time, swaps SKIP for CLOSE and
 * handles Escape. Closing goes through FinishClose, which releases input, queues a rewarded result
 * for OnFrame to deliver and asks for the next advert. The card is built once and reused, while
 * the banner is rebuilt when its scene has taken it away.
 */
using System.Globalization;
using System.Numerics;

namespace Game.Ads.Network;

public sealed partial class LocalAdNetwork
{
    /// <summary>Name of the banner's strip under its canvas.</summary>
    const string BannerStripName = "Strip";
    /// <summary>
    /// Either object can be destroyed from outside, so SceneObject.Exists is checked before reuse;
    /// a plain null check would not be enough.
    /// </summary>
    SceneObject? card, banner;
    Label? cardTitle, cardLine, cardCountdown, cardKindLabel;
    Image? cardProgress;
    Button? closeButton, skipButton;
    /// <summary>
    /// Moves on with each card opened, so successive cards walk through the theme's products in
    /// turn.
    /// </summary>
    int productIndex;

    /// <summary>A card is up.</summary>
    public bool IsShowing { get; private set; }
    /// <summary>Kind of the card that is up.</summary>
    public AdKind ShowingKind { get; private set; }
    /// <summary>Unscaled seconds left on the card's countdown.</summary>
    public float Remaining { get; private set; }
    /// <summary>The rewarded video on the card ran to its end.</summary>
    public bool Watched { get; private set; }
    /// <summary>The close control (shown once the countdown ends).</summary>
    public Button? CloseButton => closeButton;
    /// <summary>The early close of a rewarded video (reports it incomplete).</summary>
    public Button? SkipButton => skipButton;
    public SceneObject? Card => card;
    public SceneObject? Banner => banner;

    /// <summary>
    /// Tag handed back with the rewarded result and used for the refetch after closing.
    /// </summary>
    string showingTag = DefaultTag;
    /// <summary>
    /// Null while the card came from the mediation service; otherwise the location to cache again
    /// on closing.
    /// </summary>
    string? showingLocation;

    /// <summary>
    /// Callers check IsShowing first, because opening over a running card would overwrite its kind,
    /// tag and countdown without a result being queued.
    /// </summary>
    void OpenCard(AdKind kind, string shownName, string tagOrLocation)
    {
        Shown.Add(shownName);
        PacingShown(kind);
        IsShowing = true;
        ShowingKind = kind;
        Watched = false;
        // The name's prefix tells which service asked: "Interstitial@Default" keeps its location,
        // plain "Interstitial" keeps its tag.
        showingLocation = shownName.StartsWith("Interstitial@", StringComparison.Ordinal) ? tagOrLocation : null;
        showingTag = showingLocation == null ? tagOrLocation : DefaultTag;
        Remaining = kind switch { AdKind.Interstitial => InterstitialSeconds, AdKind.Video => VideoSeconds, _ => RewardedSeconds };
        // Must come before the labels and buttons are touched, since they are null until the first
        // build.
        BuildCard();
        var p = Theme.Products.Length > 0 ? Theme.Products[productIndex++ % Theme.Products.Length] : ("ADVERT", "");
        cardTitle!.Text = p.Item1;
        cardLine!.Text = p.Item2;
        string kindText = kind switch { AdKind.Rewarded => "REWARDED VIDEO", AdKind.Video => "VIDEO", _ => "SPONSORED" };
        // without consent the card says it is a house advert chosen without personal data
        cardKindLabel!.Text = ConsentGiven ? kindText : kindText + "  ·  " + HouseAdvertNote;
        // With a duration of zero no tick will cross the end of the countdown, so CLOSE and
        // Watched are set here at once.
        closeButton!.SceneObject.SetActive(Remaining <= 0f);
        skipButton!.SceneObject.SetActive(kind == AdKind.Rewarded && Remaining > 0f);
        if (Remaining <= 0f) Watched = true;
        UpdateCountdown();
        card!.SetActive(true);
        // Paired with the release in FinishClose; every way of closing has to pass there or the
        // game stays without input.
        rt.Input.Blocked = true;
        rt.Ui.BlockingOverlay = card;
        rt.Log.Info($"Advert shown: {shownName}");
    }

    /// <summary>
    /// Runs last in OnFrame, after the queued results are delivered, so a video closed by Escape
    /// here reports in the next frame.
    /// </summary>
    void TickCard(float dt)
    {
        if (IsBannerShown && !SceneObject.Exists(banner)) IsBannerShown = false;
        if (!IsShowing) return;
        // The card object was destroyed while up: finish as an early close, so that input is
        // released and a rewarded video still reports.
        if (!SceneObject.Exists(card)) { FinishClose(early: true); return; }
        if (Remaining > 0f)
        {
            Remaining = MathF.Max(0f, Remaining - dt);
            if (Remaining <= 0f)
            {
                // Only the tick that reaches zero gets here, so the buttons swap once per card.
                Watched = true;
                closeButton!.SceneObject.SetActive(true);
                skipButton!.SceneObject.SetActive(false);
            }
        }
        UpdateCountdown();
        // Esc does what the card's shown close control does: CLOSE once the countdown is over, SKIP (early, no reward)
        // while a rewarded video runs; a card with neither waits
        if (!rt.Input.RawKeyDown(Key.Escape)) return;
        // Read after the countdown step: if this frame ended it, SKIP is already hidden and Escape
        // counts as a full close.
        bool skip = Remaining > 0f && SceneObject.Exists(skipButton?.SceneObject) && skipButton!.SceneObject.ActiveInHierarchy;
        if (Remaining > 0f && !skip) return;
        rt.Input.Consume(Key.Escape);
        CloseCard(early: skip);
    }

    void UpdateCountdown()
    {
        if (cardCountdown == null) return;
        // Rounded up so that the text never shows 0 while time is left: 2.1 gives "3 s", 0.4 gives
        // "1 s".
        int s = (int)MathF.Ceiling(Remaining);
        string secs = s.ToString(CultureInfo.InvariantCulture);
        cardCountdown.Text = Remaining <= 0f
            ? (ShowingKind == AdKind.Rewarded ? "Reward earned!" : "You can close the advert now")
            : ShowingKind == AdKind.Rewarded ? $"Reward in {secs} s" : $"Close in {secs} s";
        float total = ShowingKind switch { AdKind.Interstitial => InterstitialSeconds, AdKind.Video => VideoSeconds, _ => RewardedSeconds };
        // Fills as time passes: with 1.5 of 6 seconds left it is 0.75. A zero duration counts as
        // full and avoids the division.
        if (cardProgress != null) cardProgress.FillAmount = total <= 0f ? 1f : 1f - Remaining / total;
    }

    /// <summary>Closes the card that is up; a rewarded video reports complete only when it was watched to the end.</summary>
    public void CloseCard(bool early = false)
    {
        // Makes a repeated close harmless: one card queues at most one result.
        if (!IsShowing) return;
        FinishClose(early);
    }

    /// <summary>
    /// Clears IsShowing first, then undoes what OpenCard took. The kind, tag and location stay set,
    /// as the steps below still read them.
    /// </summary>
    void FinishClose(bool early)
    {
        IsShowing = false;
        PacingClosed();
        if (SceneObject.Exists(card)) card.SetActive(false);
        rt.Input.Blocked = false;
        // Another overlay may have replaced the card meanwhile; that one is left in place.
        if (ReferenceEquals(rt.Ui.BlockingOverlay, card)) rt.Ui.BlockingOverlay = null;
        // Queued for OnFrame, so listeners run outside the button's callback. Interstitials from a
        // location report nothing.
        if (ShowingKind == AdKind.Rewarded && showingLocation == null)
            pendingResults.Enqueue((Watched && !early ? RewardedStates.Complete : RewardedStates.Incomplete, showingTag));
        rt.Log.Info("Advert closed");
        // The Enabled setter clears the flag before closing the card, so switching off does not
        // start a new fetch.
        if (!AutoRefetch || !enabled) return;
        if (showingLocation != null) CacheInterstitial(showingLocation);
        else if (IsStarted) Fetch(ShowingKind, showingTag);
    }

    // ---------------------------------------------------------------- building

    void BuildCard()
    {
        // Colours and box are read only when building; a later Theme change reaches an existing
        // card only through its products.
        if (SceneObject.Exists(card)) return;
        var t = Theme;
        var canvas = UiBuilder.Canvas("AdvertCard", 30000);
        card = canvas.SceneObject;
        // An open card has to outlive a scene load, since it holds the input block.
        rt.KeepAcrossScenes(card);
        // the backdrop takes every press that misses the controls
        UiBuilder.Image(card, "Backdrop", Anchors.Stretch, Vector2.Zero, Vector2.Zero, null, t.Backdrop);
        var edge = UiBuilder.Image(card, "Frame", Anchors.Center, Vector2.Zero, new Vector2(828, 488), t.Box, t.PanelEdge);
        var panel = UiBuilder.Image(edge.SceneObject, "Panel", Anchors.Stretch, Vector2.Zero, new Vector2(-8, -8), t.Box, t.Panel);
        var p = panel.SceneObject;
        UiBuilder.Label(p, "Advertisement", Anchors.TopLeft, new Vector2(24, -16), new Vector2(300, 32), "Advertisement", 22, t.Muted,
            TextAnchor.MiddleLeft, true);
        // the kind's line under the "Advertisement" one: it is long and would run into it
        cardKindLabel = UiBuilder.Label(p, "Kind", Anchors.TopCenter, new Vector2(0, -50), new Vector2(760, 30), "", 20, t.Accent,
            TextAnchor.MiddleCenter, true);
        var art = UiBuilder.Image(p, "Art", Anchors.Center, new Vector2(0, 40), new Vector2(720, 200), null,
            new Color(0.16f, 0.19f, 0.23f));
        UiBuilder.Image(art.SceneObject, "Stripe", Anchors.StretchBottom, Vector2.Zero, new Vector2(0, 10), null, t.Accent);
        cardTitle = UiBuilder.Label(art.SceneObject, "Title", Anchors.Stretch, new Vector2(0, 30), new Vector2(-40, -90), "", 48, t.Text,
            TextAnchor.MiddleCenter, true);
        cardLine = UiBuilder.Label(art.SceneObject, "Line", Anchors.Stretch, new Vector2(0, -45), new Vector2(-40, -130), "", 24, t.Muted);
        var track = UiBuilder.Image(p, "Track", Anchors.BottomCenter, new Vector2(0, 88), new Vector2(720, 14), null,
            new Color(0.2f, 0.22f, 0.26f));
        cardProgress = UiBuilder.Bar(track.SceneObject, "Progress", Anchors.Stretch, Vector2.Zero, Vector2.Zero, 0f, t.Accent);
        cardCountdown = UiBuilder.Label(p, "Countdown", Anchors.BottomLeft, new Vector2(44, 22), new Vector2(420, 50), "", 28, t.Text,
            TextAnchor.MiddleLeft, true);
        closeButton = UiBuilder.Button(p, "Close", Anchors.BottomRight, new Vector2(-40, 22), new Vector2(200, 60), "CLOSE",
            () => CloseCard(early: false), t.Button, t.Box, 28);
        // Shares its place with CLOSE; OpenCard and TickCard keep just one of them active at a
        // time.
        skipButton = UiBuilder.Button(p, "Skip", Anchors.BottomRight, new Vector2(-40, 22), new Vector2(200, 60), "SKIP",
            () => CloseCard(early: true), new Color(0.3f, 0.32f, 0.36f), t.Box, 24);
        card.SetActive(false);
    }

    void BuildBanner()
    {
        // A surviving strip is reused with its old text; only its position is set again below.
        if (!SceneObject.Exists(banner))
        {
            var t = Theme;
            var canvas = UiBuilder.Canvas("AdvertBanner", 29000);
            // the strip belongs to the scene that showed it, so it never covers the next scene's own top bar
            banner = canvas.SceneObject;
            var strip = UiBuilder.Image(banner, BannerStripName, Anchors.TopCenter, Vector2.Zero, new Vector2(520, 52), t.Box, t.PanelEdge);
            var inner = UiBuilder.Image(strip.SceneObject, "Inner", Anchors.Stretch, Vector2.Zero, new Vector2(-4, -4), t.Box, t.Panel);
            UiBuilder.Label(inner.SceneObject, "Ad", Anchors.MiddleLeft, new Vector2(10, 0), new Vector2(48, 30), "AD", 18, t.Accent,
                TextAnchor.MiddleCenter, true);
            var prod = t.Products.Length > 0 ? t.Products[0] : ("ADVERT", "");
            UiBuilder.Label(inner.SceneObject, "Text", Anchors.Stretch, new Vector2(24, 0), new Vector2(-70, 0),
                prod.Item1 + "  -  click to learn more", 17, t.Text, TextAnchor.MiddleLeft).Wrap = false;
        }
        // Anchors are applied on each call, so a reused strip can move between top and bottom.
        var rect = banner.Transform.FindChild(BannerStripName)!.Owner.GetComponent<RectTransform>()!;
        var a = BannerPosition == "bottom" ? Anchors.BottomCenter : Anchors.TopCenter;
        rect.AnchorMin = a.Min; rect.AnchorMax = a.Max; rect.Pivot = a.Pivot;
        banner.SetActive(true);
    }
}
