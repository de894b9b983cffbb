using Engine;

namespace Content;

public static class SplashSceneBuilder
{
    public static void Build(Runtime rt)
    {
        new SceneObject("SplashRoot");
    }
}
