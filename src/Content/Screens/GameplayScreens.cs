using System.Numerics;

namespace Content.Screens;

/// <summary>The HUD, pause and result screens of the gameplay scene, laid out for a phone held sideways.</summary>
public static class GameplayScreens
{
    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>The HUD: bullet effect (child 0), zoom focus sign (child 1), pause top left, enemy counter top right, zoom slider upright
    /// on the right edge.</summary>
    public static GamePlayUI Hud(SceneObject canvas, out SceneObject controls, out SceneObject focusSign, out Slider zoomSlider)
    {
        var screen = UiBuilder.Screen(canvas, "GamePlayUI").SceneObject;

        var effect = UiBuilder.Image(screen, "BulletEffect", Anchors.Stretch, Vector2.Zero, Vector2.Zero, null,
            new Color(1f, 0.85f, 0.6f, 0.18f));
        effect.RaycastTarget = false;
        effect.SceneObject.SetActive(false);

        focusSign = ZoomFocusSign(screen);

        var pause = ScreenTheme.Button(screen, "PauseButton", Anchors.TopLeft, V(24, -108), V(88, 88), "II", () => { },
            ScreenTheme.Secondary);
        var hud = screen.AddComponent<GamePlayUI>(h => h.Name = SCREEN_NAME.GAME_PLAY);
        pause.OnClick.AddListener(hud.OnPauseButton);
        // the score and best-distance labels above it are drawn in window pixels down to y 100
        pause.SceneObject.AddComponent<ClearOfPixelBand>(c => { c.bandPixels = 104f; c.topUnits = 108f; });

        var frame = UiBuilder.Image(screen, GamePlayUI.EnemiesCountName, Anchors.TopRight, V(-24, -20), V(230, 76), ScreenTheme.Rounded,
            ScreenTheme.Plate);
        frame.RaycastTarget = false;
        // the counter is the frame's first child
        UiBuilder.Label(frame.SceneObject, "EnemiesCount", Anchors.Stretch, V(30, 0), V(-70, 0), "0 / 0", 40f, ScreenTheme.Text,
            TextAnchor.MiddleCenter, true);
        var icon = UiBuilder.Image(frame.SceneObject, "TargetIcon", Anchors.MiddleLeft, V(16, 0), V(44, 44), ScreenTheme.Ring,
            ScreenTheme.Danger);
        icon.RaycastTarget = false;
        // the target mark pulses
        Effects.EffectArt.Animate(icon, Effects.EffectArt.Current.TargetIcon, 0.18f, SpriteAnimation.LoopType.pingPong);
        var iconDot = UiBuilder.Image(icon.SceneObject, "Dot", Anchors.Center, Vector2.Zero, V(12, 12), ScreenTheme.Circle,
            ScreenTheme.Danger);
        iconDot.RaycastTarget = false;

        // the label and the slider sit low enough to leave a gap under the enemy counter in a 16:9 window
        // the label on a plate, readable over any sky
        // under the enemy counter, the slider under it, all from the top: the column holds down to a canvas 540 units high
        var zoomPlate = UiBuilder.Image(screen, "ZoomLabelPlate", Anchors.TopRight, V(-24, -106), V(96, 40), ScreenTheme.Rounded,
            ScreenTheme.Plate.WithAlpha(0.78f));
        zoomPlate.RaycastTarget = false;
        var zoomLabel = UiBuilder.Label(zoomPlate.SceneObject, "ZoomLabel", Anchors.Stretch, Vector2.Zero, Vector2.Zero, "ZOOM",
            ScreenTheme.SmallSize, ScreenTheme.Text, TextAnchor.MiddleCenter, true);
        zoomLabel.RaycastTarget = false;
        zoomSlider = UiBuilder.Slider(screen, GamePlayUI.ZoomSliderName, Anchors.TopRight, V(-40, -156), V(64, 220), 0f, 1f, 0f, false,
            SliderDirection.BottomToTop);
        Restyle(zoomSlider);

        controls = UiBuilder.Screen(screen, "Controls").SceneObject;
        return hud;
    }

    static void Restyle(Slider s)
    {
        foreach (var img in s.SceneObject.GetComponentsInChildren<Image>(true))
        {
            switch (img.SceneObject.Name)
            {
                case "Background": img.Sprite = ScreenTheme.Rounded; img.Color = ScreenTheme.Plate; break;
                case "Fill": img.Sprite = ScreenTheme.Rounded; img.Color = ScreenTheme.Accent.WithAlpha(0.8f); break;
                case "Handle": img.Sprite = ScreenTheme.Rounded; img.Color = ScreenTheme.Text; break;
            }
        }
    }

    /// <summary>
    /// The scope picture while zoomed: a clear lens with a dark rim, dark all around; a duplex cross hair (thick posts
    /// from the rim, thin lines in the middle) with a centre dot. The holdover marks are the player's <see cref="HoldoverReticle"/>.
    /// </summary>
    static SceneObject ZoomFocusSign(SceneObject screen)
    {
        var sign = UiBuilder.Screen(screen, "ZoomFocusSign").SceneObject;
        var black = new Color(0.02f, 0.02f, 0.02f, 1f);
        var ink = new Color(0.03f, 0.03f, 0.03f, 0.95f);
        const float d = 680f, post = d * 0.31f, thin = d / 2f - post;
        // four dark bands around the lens, reaching past any screen edge
        Band(sign, "Left", V(0.5f, 0), V(0.5f, 1), V(1, 0.5f), V(3000, 0), V(-d / 2 + 1, 0), black);
        Band(sign, "Right", V(0.5f, 0), V(0.5f, 1), V(0, 0.5f), V(3000, 0), V(d / 2 - 1, 0), black);
        Band(sign, "Top", V(0.5f, 0.5f), V(0.5f, 0.5f), V(0.5f, 0), V(d, 3000), V(0, d / 2 - 1), black);
        Band(sign, "Bottom", V(0.5f, 0.5f), V(0.5f, 0.5f), V(0.5f, 1), V(d, 3000), V(0, -d / 2 + 1), black);
        UiBuilder.Image(sign, "Lens", Anchors.Center, Vector2.Zero, V(d, d), ScreenTheme.LensMask, black);
        UiBuilder.Image(sign, "LensEdge", Anchors.Center, Vector2.Zero, V(d, d), ScreenTheme.LensEdge, Color.White);
        // thin cross in the middle, thick posts from the rim
        UiBuilder.Image(sign, "CrossH", Anchors.Center, Vector2.Zero, V(2 * thin, 2), null, ink);
        UiBuilder.Image(sign, "CrossV", Anchors.Center, Vector2.Zero, V(2, 2 * thin), null, ink);
        UiBuilder.Image(sign, "PostLeft", Anchors.Center, V(-(thin + post / 2), 0), V(post, 7), null, ink);
        UiBuilder.Image(sign, "PostRight", Anchors.Center, V(thin + post / 2, 0), V(post, 7), null, ink);
        UiBuilder.Image(sign, "PostTop", Anchors.Center, V(0, thin + post / 2), V(7, post), null, ink);
        UiBuilder.Image(sign, "PostBottom", Anchors.Center, V(0, -(thin + post / 2)), V(7, post), null, ink);
        // the holdover marks under the cross hair follow the rifle and the zoom (drawn by the player's reticle)
        UiBuilder.Image(sign, "Dot", Anchors.Center, Vector2.Zero, V(6, 6), ScreenTheme.Circle, ScreenTheme.Danger);
        foreach (var g in sign.GetComponentsInChildren<Graphic>(true)) g.RaycastTarget = false;
        sign.SetActive(false);
        return sign;
    }

    /// <summary>
    /// Lights the scope's thin cross hair for a night level (the colour of the lit holdover marks) or leaves it black;
    /// the thick posts stay black, framing the lens.
    /// </summary>
    public static void LightReticle(SceneObject sign, bool lit)
    {
        var colour = lit ? HoldoverReticle.LitInk : new Color(0.03f, 0.03f, 0.03f, 0.95f);
        foreach (var name in new[] { "CrossH", "CrossV" })
            if (sign.FindChild(name)?.GetComponent<Image>() is { } img) img.Color = colour;
    }

    static void Band(SceneObject parent, string name, Vector2 amin, Vector2 amax, Vector2 pivot, Vector2 size, Vector2 pos, Color c)
    {
        var r = UiBuilder.Image(parent, name, Anchors.Center, Vector2.Zero, Vector2.Zero, null, c).RectTransform;
        r.AnchorMin = amin; r.AnchorMax = amax; r.Pivot = pivot; r.SizeDelta = size; r.AnchoredPosition = pos;
    }

    /// <summary>The pause screen over the dimmed game; it stops game time while shown.</summary>
    public static GamePause Pause(SceneObject canvas)
    {
        var screen = UiBuilder.Screen(canvas, "GamePause").SceneObject;
        screen.SetActive(false);
        // pops in; time stops when it has arrived
        Effects.Motion.Pop(screen, 0.88f, 0.92f, EaseType.EaseOutBack, 0.22f);
        ScreenTheme.DimVeil(screen);
        // the cards start below the countdown plate, so their top edge never crosses its digits
        var card = ScreenTheme.Card(screen, "Card", V(560, 560), V(0, -44)).SceneObject;
        ScreenTheme.Heading(card, "Title", V(0, -36), "PAUSED", ScreenTheme.TitleSize, ScreenTheme.Accent, 520);
        var p = screen.AddComponent<GamePause>(s => { s.Name = SCREEN_NAME.PAUSE; s.isTimeScaleSetZero = true; });
        // Esc and the pad's B button resume
        ScreenTheme.Button(card, "ResumeButton", Anchors.Center, V(0, 90), V(420, 84), "RESUME", p.OnResumeButton,
            ScreenTheme.Primary).IsCancel = true;
        ScreenTheme.Button(card, "OptionsButton", Anchors.Center, V(0, -4), V(420, 84), "OPTIONS", p.OnOptionsButton,
            ScreenTheme.Secondary);
        ScreenTheme.Button(card, "RestartButton", Anchors.Center, V(0, -98), V(420, 84), "RESTART", p.OnRestartButton,
            ScreenTheme.Secondary);
        ScreenTheme.Button(card, "MenuButton", Anchors.Center, V(0, -192), V(420, 84), "MENU", p.OnLeaveButton, ScreenTheme.Danger);
        return p;
    }

    /// <summary>The game-over screen: the continue offer ("Ins") first, then the failure panel with restart and menu.</summary>
    public static GameOver GameOver(SceneObject canvas)
    {
        var screen = UiBuilder.Screen(canvas, "GameOver").SceneObject;
        screen.SetActive(false);
        Effects.Motion.Pop(screen, 0.8f, 0.92f, EaseType.EaseOutBack, 0.3f);
        ScreenTheme.DimVeil(screen);

        var ins = ScreenTheme.Card(screen, "Ins", V(680, 520), V(0, -40)).SceneObject;
        ins.SetActive(false);
        Effects.Motion.TypeThenShow(ScreenTheme.Heading(ins, "Title", V(0, -40), "MISSION FAILED", ScreenTheme.HeadingSize + 8,
            ScreenTheme.Danger, 640), null);
        // why the level was lost, on the first panel too
        var insReason = UiBuilder.Label(ins, "Reason", Anchors.Center, V(0, 126), V(600, 36), GameController.TimeUpReason,
            ScreenTheme.SmallSize, ScreenTheme.Muted, TextAnchor.MiddleCenter);
        var dialogue = UiBuilder.Label(ins, "DialogueText", Anchors.Center, V(0, 90), V(600, 80), "", ScreenTheme.BodySize + 2,
            ScreenTheme.Text);
        UiBuilder.Label(ins, "Offer", Anchors.Center, V(0, 30), V(600, 40), "+25% of the mission time", ScreenTheme.SmallSize,
            ScreenTheme.Accent, TextAnchor.MiddleCenter, true);

        var fail = ScreenTheme.Card(screen, "FailMainScreen", V(620, 560), V(0, -40)).SceneObject;
        fail.SetActive(false);
        Effects.Motion.TypeThenShow(ScreenTheme.Heading(fail, "Title", V(0, -40), "MISSION FAILED", ScreenTheme.HeadingSize + 8,
            ScreenTheme.Danger, 580), null);
        var reason = UiBuilder.Label(fail, "Text", Anchors.Center, V(0, 105), V(560, 90), GameController.TimeUpReason, ScreenTheme.BodySize,
            ScreenTheme.Text);
        // the attempt: time played, kills and the best shot
        var attempt = UiBuilder.Label(fail, "Attempt", Anchors.Center, V(0, 35), V(580, 40), "", ScreenTheme.SmallSize, ScreenTheme.Accent,
            TextAnchor.MiddleCenter, true);
        fail.AddComponent<FailureSummary>(f => f.summary = attempt);

        var over = screen.AddComponent<GameOver>(g =>
        {
            g.Name = SCREEN_NAME.GAME_OVER; g.dialogueText = dialogue; g.Ins = ins; g.FailMainScreen = fail; g.reasonText = reason;
            g.offerReasonText = insReason;
        });

        var cont = ScreenTheme.Button(ins, "ContinueButton", Anchors.Center, V(0, -60), V(460, 96), "CONTINUE", () => { },
            ScreenTheme.Primary);
        var offer = cont.SceneObject.AddComponent<ContinueOffer>(c => c.screen = over);
        cont.OnClick.AddListener(offer.OnContinueButton);
        ScreenTheme.Button(ins, "NextButton", Anchors.Center, V(0, -175), V(460, 80), "NO THANKS",
            () => { GameManager.PlayClick(); over.OnNextButton(); }, ScreenTheme.Secondary);

        ScreenTheme.Button(fail, "RestartButton", Anchors.Center, V(0, -60), V(420, 92), "RESTART", over.OnRestartButton,
            ScreenTheme.Primary);
        ScreenTheme.Button(fail, "MenuButton", Anchors.Center, V(0, -170), V(420, 92), "MENU", over.OnMenuButton, ScreenTheme.Danger);
        // what the last shot did
        var card = ScreenTheme.Button(fail, "ShotCardButton", Anchors.Center, V(0, -246), V(300, 52), "SHOT CARD",
            () => ShotCard.Of(screen.Runtime)?.Toggle(), ScreenTheme.Secondary);
        fail.AddComponent<ShotCardOffer>(o => o.button = card.SceneObject);
        return over;
    }

    /// <summary>The level-complete screen: rating, completion time, total score, coin reward and continue.</summary>
    public static LevelComplete LevelComplete(SceneObject canvas)
    {
        var screen = UiBuilder.Screen(canvas, "LevelComplete").SceneObject;
        screen.SetActive(false);
        ScreenTheme.DimVeil(screen);
        var card = ScreenTheme.Card(screen, "Card", V(740, 600), V(0, -44)).SceneObject;
        ScreenTheme.Heading(card, "Title", V(0, -40), "MISSION COMPLETE", ScreenTheme.HeadingSize + 8, ScreenTheme.Gold, 700);
        // a line types itself out first ("Ins"), then the panel with the results ("MainScreen") takes its place
        var ins = UiBuilder.Element(card, "Ins", Anchors.Stretch, Vector2.Zero, Vector2.Zero).SceneObject;
        var main = UiBuilder.Element(card, "MainScreen", Anchors.Stretch, Vector2.Zero, Vector2.Zero).SceneObject;
        main.SetActive(false);
        var line = UiBuilder.Label(ins, "Line", Anchors.Center, V(0, 30), V(660, 80), "ALL TARGETS DOWN", ScreenTheme.HeadingSize,
            ScreenTheme.Text, TextAnchor.MiddleCenter, true);
        line.SceneObject.AddComponent<writeTextOnLevelCOmplete>(w =>
        {
            w.MainScreen = main; w.Ins = ins; w.TypingSound = Effects.Motion.TypingSound(line.SceneObject);
        });

        var stars = UiBuilder.Element(main, "Stars", Anchors.TopCenter, V(0, -120), V(8 * 62, 56)).SceneObject;
        var starImages = new List<Image>();
        for (int i = 0; i < 8; i++)
        {
            var s = UiBuilder.Image(stars, "Star" + (i + 1), Anchors.MiddleLeft, V(i * 62 + 3, 0), V(56, 56), ScreenTheme.Star,
                ScreenTheme.PanelLight);
            s.RaycastTarget = false;
            starImages.Add(s);
        }
        stars.AddComponent<RatingStars>(r =>
        {
            r.stars = starImages; r.WonColor = ScreenTheme.Gold; r.EmptyColor = ScreenTheme.PanelLight;
        });

        Label Row(string name, string caption, float y)
        {
            UiBuilder.Label(main, name + "Caption", Anchors.Center, V(-150, y), V(300, 56), caption, ScreenTheme.BodySize,
                ScreenTheme.Muted, TextAnchor.MiddleLeft, true);
            return UiBuilder.Label(main, name, Anchors.Center, V(150, y), V(300, 56), "", ScreenTheme.HeadingSize - 4, ScreenTheme.Text,
                TextAnchor.MiddleRight, true);
        }
        var time = Row("CompletionTime", "TIME USED", 70);
        var score = Row("Score", "TOTAL SCORE", 10);
        var coins = Row("Coins", "REWARD", -50);
        var coin = UiBuilder.Image(main, "CoinIcon", Anchors.Center, V(324, -50), V(36, 36), ScreenTheme.Circle, ScreenTheme.Gold);
        coin.RaycastTarget = false;
        coins.RectTransform.AnchoredPosition = V(120, -50);

        // the optional goals, met or missed, between the stars and the rows
        var goals = UiBuilder.Label(main, "Goals", Anchors.Center, V(0, 106), V(700, 36), "", ScreenTheme.SmallSize - 2, ScreenTheme.Gold,
            TextAnchor.MiddleCenter, true);
        goals.SceneObject.SetActive(false);
        var lc = screen.AddComponent<LevelComplete>(l =>
        {
            l.Name = SCREEN_NAME.LEVEL_COMPLETE; l.completionTime = time; l.scoreUI = score; l.coinsUI = coins; l.goalsUI = goals;
        });
        ScreenTheme.Button(main, "ContinueButton", Anchors.BottomCenter, V(0, 50), V(440, 96), "CONTINUE", lc.OnContinueButton,
            ScreenTheme.Primary);
        // the winning shot once more; the screen steps aside while it plays
        var replay = ScreenTheme.Button(main, "ReplayButton", Anchors.Center, V(-165, -125), V(310, 62), "REPLAY SHOT",
            () => ShotReplay.Of(screen.Runtime)?.Play(screen), ScreenTheme.Secondary);
        main.AddComponent<ReplayOffer>(o => { o.button = replay.SceneObject; o.Always = true; });
        var cardButton = ScreenTheme.Button(main, "ShotCardButton", Anchors.Center, V(165, -125), V(310, 62), "SHOT CARD",
            () => ShotCard.Of(screen.Runtime)?.Toggle(), ScreenTheme.Secondary);
        main.AddComponent<ShotCardOffer>(o => o.button = cardButton.SceneObject);

        // the coin counter at the top; the won coins fly into it (and a tap anywhere sends one more)
        var bank = Menu.MenuWidgets.Counter(screen, "CoinBar", Anchors.TopRight, V(-24, -24), Menu.MenuArt.Coin, "COINS");
        var layer = UiBuilder.Screen(screen, "CoinLayer").SceneObject;
        var tapCoins = layer.AddComponent<GenerateCoin>(g => g.Target = bank.Transform.Parent?.Owner.FindChild("Icon"));
        main.AddComponent<CoinBurst>(c => { c.coins = tapCoins; c.from = coin.RectTransform; c.reward = coins; c.counter = bank; });
        return lc;
    }
}
