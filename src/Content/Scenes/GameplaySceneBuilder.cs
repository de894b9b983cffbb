using Engine;

namespace Content;

public static class GameplaySceneBuilder
{
    public static void Build(Runtime rt)
    {
        new SceneObject("GameplayRoot");
    }
}
