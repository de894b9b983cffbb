using System.Numerics;
using Content.Screens;
using Engine;
using Game;

namespace Content;

/// <summary>Stands in for a level whose data has an error: the error on a card and a button back to the menu.</summary>
public sealed class LevelErrorScreen : ScriptComponent
{
    /// <summary>The level that cannot be played and why.</summary>
    public int level;
    public string problem = "";

    public static LevelErrorScreen Build(int level, string problem)
    {
        var canvas = UiBuilder.Canvas("LevelErrorCanvas", 10);
        UiBuilder.Image(canvas.SceneObject, "Backdrop", Anchors.Stretch, Vector2.Zero, Vector2.Zero, null, ScreenTheme.Backdrop);
        var card = ScreenTheme.Card(canvas.SceneObject, "Card", new Vector2(1000, 480)).SceneObject;
        ScreenTheme.Heading(card, "Title", new Vector2(0, -40), $"MISSION {level} CANNOT BE PLAYED", ScreenTheme.HeadingSize, ScreenTheme.Danger, 940);
        UiBuilder.Label(card, "Problem", Anchors.Center, new Vector2(0, 30), new Vector2(920, 220), problem, ScreenTheme.SmallSize, ScreenTheme.Text);
        var screen = canvas.SceneObject.AddComponent<LevelErrorScreen>(s => { s.level = level; s.problem = problem; });
        ScreenTheme.Button(card, "MenuButton", Anchors.BottomCenter, new Vector2(0, 40), new Vector2(420, 92), "MENU", screen.OnMenuButton, ScreenTheme.Primary);
        return screen;
    }

    /// <summary>Back to the menu scene.</summary>
    public void OnMenuButton()
    {
        Time.TimeScale = 1f;
        var gm = GameManager.Instance;
        if (gm != null) gm.gameStatus = GAME_STATUS.BEGIN;
        Scenes.Load(GameContent.MenuScene);
    }
}
