/*
 * Draws the texture at its own pixel size, slightly see-through, or nothing when none is set.
 */
namespace Game.Player;

/// <summary>Draws a crosshair texture at the screen centre.</summary>
public class Crosshair : ScriptComponent
{
    public Texture2D? CrosshairImg;

    protected override void OnGui()
    {
        if (CrosshairImg == null) return;
        GUI.Color = new Color(1, 1, 1, 0.8f);
        GUI.DrawTexture(new Rect((App.ScreenWidth - CrosshairImg.Width) / 2f, (App.ScreenHeight - CrosshairImg.Height) / 2f,
            CrosshairImg.Width, CrosshairImg.Height), CrosshairImg);
        // The tint is shared GUI state, so it is put back for later draws.
        GUI.Color = Color.White;
    }
}
