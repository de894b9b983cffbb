using Engine;

namespace Content.Showcase;

/// <summary>The on-screen controls of the showcase.</summary>
public static class ShowcaseUi
{
    public static void Build(Runtime rt)
    {
        // UI CALL SITE: button, slider, label and GUI-pass label come with the retained UI and audio
    }
}
