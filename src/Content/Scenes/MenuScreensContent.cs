using System.Numerics;
using Content.Screens;
using Engine;
using Game;

namespace Content;

/// <summary>
/// The menu screens of the menu scene (main menu, level selection, gun screen, settings, consent).
/// Until they land, a plain main menu with a play button leads to the loading screen.
/// </summary>
public static class MenuScreensContent
{
    public static void Build(MenuSceneContext ctx)
    {
        var screen = UiBuilder.Screen(ctx.Screens, "MainMenu").SceneObject;
        screen.SetActive(false);
        TitleArt.Backdrop(screen);
        TitleArt.Build(screen, new Vector2(0, 110));
        ScreenTheme.Button(screen, "PlayButton", Anchors.BottomCenter, new Vector2(0, 120), new Vector2(360, 96), "PLAY", () =>
        {
            GameManager.PlayClick();
            GameManager.UI?.Show(SCREEN_NAME.LOADING);
        });
        ctx.AddScreen(screen.AddComponent<UIScreen>(s => s.Name = SCREEN_NAME.MAIN_MENU));
    }
}
