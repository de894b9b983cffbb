namespace Game.Player;

/// <summary>A muzzle-flash picture that plays its frames once over the view each time the current rifle fires.</summary>
public sealed class ShotFlash : ScriptComponent
{
    public GunHanddle? guns;
    public SpriteAnimation? flash;
    public Image? image;
    public float showSeconds = 0.12f;

    long seen = -1;
    Gun? watched;
    float hideAt;

    protected override void OnFirstTick()
    {
        if (image != null) image.Enabled = false;
    }

    protected override void OnFrameTick()
    {
        var gun = Component.Exists(guns) ? guns.CurrentGun : null;
        if (gun == null || flash == null || image == null) return;
        if (!ReferenceEquals(gun, watched)) { watched = gun; seen = gun.ShotCount; }
        if (gun.ShotCount != seen)
        {
            seen = gun.ShotCount;
            // through the scope the rifle is out of view, and so is its muzzle
            if (gun.Zooming) return;
            image.Sprite = flash.sprites.Count > 0 ? flash.sprites[0] : image.Sprite;
            image.Enabled = true;
            flash.StopAllRoutines();
            flash.StartRoutine(flash.StartAnimation());
            hideAt = Time.GameTime + showSeconds;
        }
        else if (image.Enabled && Time.GameTime >= hideAt) image.Enabled = false;
    }
}
