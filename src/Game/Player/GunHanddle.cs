using System.Numerics;

namespace Game.Player;

/// <summary>Finds the player's guns, activates the equipped one and is the single entry point for shooting and zooming.</summary>
public class GunHanddle : ScriptComponent
{
    public Camera? FPScamera;
    public Gun[] Guns = Array.Empty<Gun>();
    public int GunIndex;
    public Gun? CurrentGun;

    protected override void OnFirstTick()
    {
        if (Guns == null || Guns.Length == 0)
            Guns = SceneObject.GetComponentsInChildren<Gun>(true).ToArray();
        // the armory's upgrades, once, on every rifle carried and on the shooter
        RifleUpgrades.ApplyTo(GetComponent<FPSController>(), GetComponent<BreathLimit>());
        foreach (var g in Guns)
        {
            if (g == null) continue;
            RifleUpgrades.ApplyTo(g);
            if (Component.Exists(FPScamera))
            {
                g.NormalCamera = FPScamera;
                g.fovTemp = FPScamera.FieldOfView;
            }
        }
        SwitchGun(GameLinks.SelectedGun() - 1);
    }

    [System.Diagnostics.CodeAnalysis.MemberNotNullWhen(true, nameof(CurrentGun))]
    bool HasGun => Component.Exists(CurrentGun);

    public void Shoot() { if (HasGun) CurrentGun.Shoot(); }
    public void ZoomToggle(int i) { if (HasGun) CurrentGun.ZoomToggle(i); }

    public void HoldBreath(int noiseMult)
    {
        if (HasGun && CurrentGun.FPSmotor != null) CurrentGun.FPSmotor.breathHolderValtarget = noiseMult;
    }

    public void Reload()
    {
        if (HasGun && CurrentGun.gunState == GunState.Ready)
        {
            CurrentGun.AmmoIn = 0;
            CurrentGun.Clip = 0;
            CurrentGun.gunState = GunState.ReloadRequested;
        }
    }

    public void OffsetAdjust(Vector2 delta) { if (HasGun) CurrentGun.Offset += delta; }

    public void SwitchGun(int index)
    {
        if (Component.Exists(FPScamera) && !FPScamera.Enabled) return;
        if (Guns == null) return;
        foreach (var g in Guns) if (Component.Exists(g)) g.SetActive(false);
        if (Guns.Length == 0 || index < 0 || index >= Guns.Length) return;
        bool switching = CurrentGun != null;
        GunIndex = index;
        CurrentGun = Guns[index];
        CurrentGun.SetActive(true);
        // a new rifle comes up unzoomed: the scope picture and the slider follow
        if (switching) GameLinks.DropZoom();
    }

    /// <summary>The next rifle the player owns after the current one, wrapping round; with one owned, nothing changes.</summary>
    public void SwitchGun()
    {
        if (Guns == null || Guns.Length == 0) return;
        for (int step = 1; step < Guns.Length; step++)
        {
            int next = (GunIndex + step) % Guns.Length;
            if (!Owns(next) || !Component.Exists(Guns[next])) continue;
            SwitchGun(next);
            return;
        }
    }

    /// <summary>Whether the rifle at an index is bought: stored "IS_LOCKED_GUN" + its number is 1.</summary>
    public static bool Owns(int index) => Prefs.GetBool(Prefs.Key(AppConstants.IS_LOCKED_GUN, index + 1));

    public void Zoom() { }
    public void ZoomAdjust(int delta) { }
}
