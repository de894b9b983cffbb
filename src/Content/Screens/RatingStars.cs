using System.Numerics;
using Engine;
using Game;

namespace Content.Screens;

/// <summary>Lights as many of its stars as the rating of the level just won.</summary>
public sealed class RatingStars : ScriptComponent
{
    public List<Image> stars = new();

    protected override void OnEnabled()
    {
        int n = GameManager.Instance?.levelStars ?? 0;
        for (int i = 0; i < stars.Count; i++)
            if (Component.Exists(stars[i])) stars[i].Color = i < n ? ScreenTheme.Gold : ScreenTheme.PanelLight;
    }
}
