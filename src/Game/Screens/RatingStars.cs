namespace Game.Screens;

/// <summary>Lights as many of its stars as the rating of the level just won.</summary>
public sealed class RatingStars : ScriptComponent
{
    public List<Image> stars = new();
    /// <summary>Colours of a won star and of an empty one.</summary>
    public Color WonColor = Color.White, EmptyColor = Color.Gray;

    protected override void OnEnabled()
    {
        int n = GameManager.Instance?.levelStars ?? 0;
        for (int i = 0; i < stars.Count; i++)
            if (Component.Exists(stars[i])) stars[i].Color = i < n ? WonColor : EmptyColor;
    }
}
