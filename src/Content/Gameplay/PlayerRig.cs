using System.Numerics;

namespace Content.Gameplay;

/// <summary>The player: view camera "FPSCamera", a gun camera that draws the rifle on top, the controller, guns and input.</summary>
public static class PlayerRig
{
    public const float EyeHeight = 1.6f;

    public sealed record Parts(SceneObject Root, FPSController Fps, GunHanddle Guns, FPSInputControllerMobile Touch,
        DesktopControls Desktop, Camera View, Camera GunView);

    /// <summary>Builds the rig on <paramref name="root"/> (the scene's player object), or on a new "Player".</summary>
    public static Parts Build(SceneObject? root = null)
    {
        root ??= new SceneObject("Player");
        root.Tag = "Player";
        root.Layer = GameplayArt.PlayerLayer;
        root.AddComponent<CharacterMotion>(c => { c.Radius = 0.35f; c.Height = 1.8f; c.Center = new Vector3(0, 0.9f, 0); });
        root.AddComponent<CharacterMotor>(m => m.maxSpeed = 0f);

        // the look turns this pivot at eye height; the camera bobs and rolls inside it
        var main = new SceneObject("FPSmain", root) { Layer = GameplayArt.PlayerLayer };
        main.Transform.LocalPosition = new Vector3(0, EyeHeight, 0);
        var camObj = new SceneObject("FPSCamera", main) { Tag = Camera.MainCameraTag, Layer = GameplayArt.PlayerLayer };
        var view = camObj.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f; c.Near = 0.3f; c.Far = GameplayArt.ViewDistance; c.Depth = 0;
            c.CullingMask = ~((1 << GameplayArt.GunLayer) | (1 << GameplayArt.ShotFxLayer));
        });
        camObj.AddComponent<AudioListener>();
        camObj.AddComponent<MainCamera>();

        var gunCamObj = new SceneObject("GunCamera", camObj) { Layer = GameplayArt.PlayerLayer };
        var gunView = gunCamObj.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 55f; c.Near = 0.02f; c.Far = 5f; c.Depth = 1;
            c.ClearMode = CameraClearMode.DepthOnly;
            c.CullingMask = (1 << GameplayArt.GunLayer) | (1 << GameplayArt.ShotFxLayer);
        });

        var guns = new List<Gun>();
        for (int i = 0; i < GunCatalog.Guns.Length; i++) guns.Add(GunCatalog.Build(i, camObj.Transform));

        var fps = root.AddComponent<FPSController>(f => { f.FPSCamera = view; f.GunView = gunView; f.FPSmain = main; });
        var handle = root.AddComponent<GunHanddle>(h => { h.FPScamera = view; h.Guns = guns.ToArray(); });
        var touch = root.AddComponent<FPSInputControllerMobile>();
        var help = root.AddComponent<HowTo>(h => h.Visible = false);
        root.AddComponent<BreathLimit>(b => { b.fps = fps; b.guns = handle; b.GaspSound = GameplayArt.Gasp; });
        root.AddComponent<FirstMinuteHints>(h => { h.fps = fps; h.guns = handle; });
        root.AddComponent<HoldoverReticle>(r => r.guns = handle);
        root.AddComponent<ShotCard>(c => c.view = view);
        root.AddComponent<ShotReadouts>(r =>
        {
            r.guns = handle; r.view = view;
            r.IgnoreLayers = (1 << GameplayArt.PlayerLayer) | (1 << GameplayArt.GunLayer) | (1 << GameplayArt.ShotFxLayer);
        });
        var desktop = root.AddComponent<DesktopControls>(d => { d.gunHanddle = handle; d.touchInput = touch; d.help = help; });
        root.AddComponent<GamepadControls>(g => { g.gunHanddle = handle; g.touchInput = touch; });
        // hides the rifle model once the view is zoomed in; the scope picture is the overlay's
        foreach (var g in guns) g.SceneObject.AddComponent<WeaponZoom>(w => { w.FPSCamera = view; w.ThresholdFOV = 45f; });
        return new Parts(root, fps, handle, touch, desktop, view, gunView);
    }

    /// <summary>Binds the HUD's fire button and zoom slider to the touch adapter; the slider runs from −1 (scope off) to the last zoom
    /// level.</summary>
    public static void BindHud(Parts p, Button? fire, Slider? zoom)
    {
        if (fire != null) fire.OnClick.AddListener(p.Touch.OnShootButton);
        if (fire != null) p.Desktop.fireButton = fire.SceneObject;
        if (zoom == null) return;
        p.Touch.zoomSlider = zoom;
        zoom.WholeNumbers = true;
        zoom.MinValue = -1;
        zoom.MaxValue = GunCatalog.Guns[0].ZoomFOVLists.Length - 2;
        p.Root.AddComponent<ZoomSliderRange>(r => { r.Guns = p.Guns; r.Slider = zoom; });
        zoom.SetValueWithoutNotify(-1);
        var label = FPSInputControllerMobile.ZoomLabel(zoom.SceneObject);
        if (label != null) label.Text = "1x";
        zoom.OnValueChanged.AddListener(_ => p.Touch.SetZoom());
    }
}
