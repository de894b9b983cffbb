using Content.Menu;

namespace Content;

/// <summary>The menu scene's hook for its screens: main menu, settings, mode selection, level selection, armory and the consent dialogues.</summary>
public static class MenuScreensContent
{
    public static void Build(MenuSceneContext ctx)
    {
        var menu = MenuContent.Build(ctx.Runtime, ctx.Screens, ctx.Canvas.SceneObject);
        foreach (var s in menu.Screens) ctx.AddScreen(s);
    }
}
