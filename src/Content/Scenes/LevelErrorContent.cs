using System.Numerics;

namespace Content.Scenes;

/// <summary>The gameplay scene's stand-in for a level with a data error: the error on a card and a button back to the menu.</summary>
public static class LevelErrorContent
{
    public static LevelErrorScreen Build(int level, string problem)
    {
        var canvas = UiBuilder.Canvas("LevelErrorCanvas", 10);
        UiBuilder.Image(canvas.SceneObject, "Backdrop", Anchors.Stretch, Vector2.Zero, Vector2.Zero, null, ScreenTheme.Backdrop);
        var card = ScreenTheme.Card(canvas.SceneObject, "Card", new Vector2(1000, 480)).SceneObject;
        ScreenTheme.Heading(card, "Title", new Vector2(0, -40), $"MISSION {level} CANNOT BE PLAYED", ScreenTheme.HeadingSize,
            ScreenTheme.Danger, 940);
        UiBuilder.Label(card, "Problem", Anchors.Center, new Vector2(0, 30), new Vector2(920, 220), problem, ScreenTheme.SmallSize,
            ScreenTheme.Text);
        var screen = canvas.SceneObject.AddComponent<LevelErrorScreen>(s => { s.level = level; s.problem = problem; });
        ScreenTheme.Button(card, "MenuButton", Anchors.BottomCenter, new Vector2(0, 40), new Vector2(420, 92), "MENU", screen.OnMenuButton,
            ScreenTheme.Primary);
        return screen;
    }
}
