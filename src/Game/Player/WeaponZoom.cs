/*
 * Compares the camera's field of view with ThresholdFOV each frame, and the resulting IsZoom
 * selects both the gun model's visibility and the picture OnGui draws. Without a camera the frame
 * step does nothing, so IsZoom and the model keep their last state.
 */
namespace Game.Player;

/// <summary>Hides the gun model while the view camera is zoomed below a threshold and draws the crosshair or scope.</summary>
public class WeaponZoom : ScriptComponent
{
    public Texture2D? CrosshairImg;
    public Texture2D? CrosshairZoom;
    public Camera? FPSCamera;
    public float ThresholdFOV = 45f;
    public bool IsZoom;
    public SceneObject[] objectTemp = Array.Empty<SceneObject>();
    public bool saved;

    protected override void OnFirstTick()
    {
        Fill();
        if (!Component.Exists(FPSCamera) && Transform.Parent != null)
        {
            var o = Runtime.Find("FPSCamera");
            if (o != null) FPSCamera = o.GetComponent<Camera>();
        }
    }

    /// <summary>
    /// Only objects whose renderer is enabled at this moment are recorded, so parts switched off
    /// beforehand are not turned on by Hiding. Clearing saved makes the next Hiding record afresh.
    /// </summary>
    void Fill()
    {
        objectTemp = SceneObject.GetComponentsInChildren<MeshRenderer>().Where(r => r.Enabled).Select(r => r.SceneObject).ToArray();
        saved = true;
    }

    protected override void OnFrameTick()
    {
        if (!Component.Exists(FPSCamera)) return;
        if (FPSCamera.FieldOfView <= ThresholdFOV && FPSCamera.Enabled) { IsZoom = true; Hiding(false); }
        else { IsZoom = false; Hiding(true); }
    }

    void Hiding(bool show)
    {
        if (!saved) Fill();
        foreach (var o in objectTemp) if (SceneObject.Exists(o)) o.SetActive(show);
    }

    protected override void OnGui()
    {
        if (!IsZoom && CrosshairImg != null)
        {
            GUI.Color = new Color(1, 1, 1, 0.8f);
            GUI.DrawTexture(new Rect((App.ScreenWidth - CrosshairImg.Width) / 2f, (App.ScreenHeight - CrosshairImg.Height) / 2f,
                CrosshairImg.Width, CrosshairImg.Height), CrosshairImg);
            GUI.Color = Color.White;
        }
        else if (IsZoom && CrosshairZoom != null)
        {
            // The scope is a centred square larger than the screen's height: at 1280 by 720 it is
            // 1296 pixels, starting at (-8, -288), and so reaches past all four edges.
            float s = 1.8f * App.ScreenHeight;
            GUI.DrawTexture(new Rect((App.ScreenWidth - s) / 2f, (App.ScreenHeight - s) / 2f, s, s), CrosshairZoom);
        }
    }
}
