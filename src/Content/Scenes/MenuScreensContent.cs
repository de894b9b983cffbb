namespace Content.Scenes;

/// <summary>The menu scene's hook for its screens: main menu, settings, mode selection, level selection, armory and the consent
/// dialogues.</summary>
public static class MenuScreensContent
{
    public static void Build(MenuSceneContext ctx)
    {
        // back in the menu, a contract that was in play gives the runtime its own levels back
        Contracts.ContractSession.End(ctx.Runtime);
        var menu = MenuContent.Build(ctx.Runtime, ctx.Screens, ctx.Canvas.SceneObject);
        foreach (var s in menu.Screens) ctx.AddScreen(s);
        ctx.AddScreen(Contracts.ContractsMenu.Build(ctx.Screens));
    }
}
