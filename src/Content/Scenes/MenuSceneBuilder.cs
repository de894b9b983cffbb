using Engine;

namespace Content;

public static class MenuSceneBuilder
{
    public static void Build(Runtime rt)
    {
        new SceneObject("MenuRoot");
    }
}
