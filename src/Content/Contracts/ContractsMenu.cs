/*
 * Builds the contracts screen's object tree once and leaves it switched off, wired to the
 * ContractsScreen component it returns. Control runs both ways: the buttons call the screen's
 * handlers, and the screen later writes its texts into the labels stored here in Cards, Field,
 * FieldFrame and Message. Because the buttons are given those handlers as they are made, the
 * component has to exist before the cards and the code row.
 */
using System.Numerics;
using static Content.Menu.MenuWidgets;

namespace Content.Contracts;

/// <summary>Builds the CONTRACTS screen of the main menu: four contract cards, the code field and the way back.</summary>
public static class ContractsMenu
{
    public const float CardWidth = 290f, CardHeight = 330f;

    public static ContractsScreen Build(SceneObject container)
    {
        var s = UiBuilder.Screen(container, "Contracts").SceneObject;
        UiBuilder.Image(s, "TopBand", Anchors.StretchTop, Vector2.Zero, new Vector2(0, 120), null,
            new Color(0.05f, 0.06f, 0.08f, 0.8f)).RaycastTarget = false;
        UiBuilder.Image(s, "BottomBand", Anchors.StretchBottom, Vector2.Zero, new Vector2(0, 110), null,
            new Color(0.05f, 0.06f, 0.08f, 0.8f)).RaycastTarget = false;
        // Switched off before the component is added, so that its OnEnabled, which polls the board
        // and fills the cards, runs when the screen is shown and not while the cards are still
        // missing.
        s.SetActive(false);
        var screen = s.AddComponent<ContractsScreen>(m => m.Name = SCREEN_NAME.CONTRACTS);
        Title(s, "Title", new Vector2(0, -30), "CONTRACTS", MenuTheme.HeadingSize);
        Text(s, "Tagline", Anchors.TopCenter, new Vector2(0, -80), new Vector2(1000, 28),
            "NEW MISSIONS EVERY DAY, EACH ONE WON BY THE BUILT-IN PLAYER BEFORE IT IS OFFERED", 18, MenuTheme.Muted,
            TextAnchor.MiddleCenter, true);

        // Four cards and three gaps of 16 make 4 * 290 + 3 * 16 = 1208 units. The 4 here and the
        // 1.5 in the loop both assume four cards, so a change to ContractBoard.Fresh must be
        // carried into both.
        var row = UiBuilder.Element(s, "Cards", Anchors.Center, new Vector2(0, 40),
            new Vector2(4 * CardWidth + 3 * 16, CardHeight)).SceneObject;
        for (int i = 0; i < 1 + ContractBoard.Fresh; i++)
        {
            // Centres the cards about the row's middle, one card and one gap apart: x is -459,
            // -153, 153 and 459.
            float x = (i - 1.5f) * (CardWidth + 16);
            var card = Panel(row, "Card" + (i + 1), Anchors.Center, new Vector2(x, 0), new Vector2(CardWidth, CardHeight)).SceneObject;
            // A copy for each pass, since the PLAY lambda captures the variable itself; with i,
            // every card would pass the loop's final value to OnCardPlay.
            int index = i;
            var c = new ContractsScreen.Card
            {
                Heading = Text(card, "Heading", Anchors.TopCenter, new Vector2(0, -14), new Vector2(CardWidth - 20, 24), "", 17,
                    MenuTheme.Muted, TextAnchor.MiddleCenter, true),
                Code = Text(card, "Code", Anchors.TopCenter, new Vector2(0, -44), new Vector2(CardWidth - 20, 44), "", 34, MenuTheme.Accent,
                    TextAnchor.MiddleCenter, true),
                Place = Text(card, "Place", Anchors.TopCenter, new Vector2(0, -96), new Vector2(CardWidth - 20, 30), "", 21, MenuTheme.Text,
                    TextAnchor.MiddleCenter, true),
                Objective = Text(card, "Objective", Anchors.TopCenter, new Vector2(0, -130), new Vector2(CardWidth - 24, 52), "", 18,
                    MenuTheme.Text),
                Figures = Text(card, "Figures", Anchors.TopCenter, new Vector2(0, -184), new Vector2(CardWidth - 20, 26), "", 18,
                    MenuTheme.Muted, TextAnchor.MiddleCenter, true),
                Reward = Text(card, "Reward", Anchors.TopCenter, new Vector2(0, -212), new Vector2(CardWidth - 20, 28), "", 20,
                    MenuTheme.Gold, TextAnchor.MiddleCenter, true),
                Best = Text(card, "Best", Anchors.TopCenter, new Vector2(0, -242), new Vector2(CardWidth - 20, 24), "", 15, MenuTheme.Muted,
                    TextAnchor.MiddleCenter, true),
                Play = Button(card, "Play", Anchors.BottomCenter, new Vector2(0, 18), new Vector2(200, 60), "PLAY",
                    () => screen.OnCardPlay(index), MenuTheme.Primary, 28).SceneObject,
            };
            // Position in this list is the link to the board: Refresh fills card i from slot i,
            // and OnCardPlay looks up the same index.
            screen.Cards.Add(c);
        }

        // the code field: a click lets the keys type into it, Enter or PLAY CODE proves and plays the code's contract
        var bottom = UiBuilder.Element(s, "CodeRow", Anchors.BottomCenter, new Vector2(90, 24), new Vector2(760, 64)).SceneObject;
        var frame = UiBuilder.Image(bottom, "CodeField", Anchors.MiddleLeft, new Vector2(0, 0), new Vector2(360, 60), MenuArt.Rounded,
            MenuTheme.Muted);
        var inner = UiBuilder.Image(frame.SceneObject, "Inner", Anchors.Stretch, Vector2.Zero, new Vector2(-6, -6), MenuArt.Rounded,
            MenuTheme.Panel);
        inner.SceneObject.AddComponent<Button>(b => b.OnClick.AddListener(screen.OnFieldButton));
        screen.Field = Text(inner.SceneObject, "Text", Anchors.Stretch, Vector2.Zero, new Vector2(-20, 0), "", 28, MenuTheme.Text,
            TextAnchor.MiddleCenter, true);
        // The label covers the inner picture that carries the button, so it is left out of pointer
        // hits to let clicks reach that button.
        screen.Field.RaycastTarget = false;
        // Kept so that ShowField can recolour the frame: accent while keys go into the field,
        // muted otherwise.
        screen.FieldFrame = frame.SceneObject;
        Button(bottom, "PlayCode", Anchors.MiddleLeft, new Vector2(380, 0), new Vector2(250, 60), "PLAY CODE", screen.OnPlayCodeButton,
            MenuTheme.Primary, 28);
        screen.Message = Text(s, "Message", Anchors.BottomCenter, new Vector2(90, 92), new Vector2(900, 26), "", 18, MenuTheme.Text,
            TextAnchor.MiddleCenter, true);
        Button(s, "Back", Anchors.BottomLeft, new Vector2(30, 24), new Vector2(220, 64), "BACK", screen.OnBackButton,
            MenuTheme.Secondary).IsCancel = true;
        return screen;
    }
}
