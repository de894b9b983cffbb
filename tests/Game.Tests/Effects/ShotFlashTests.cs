/*
 * Fires the current gun once in the gameplay scene and checks that the flash picture is on after
 * the next frame and off again 0.3 s later.
 */
namespace Game.Tests;

public class ShotFlashTests
{
    [Fact]
    public void AShotPlaysTheMuzzleFlashPictureOnce_ThenItGoes()
    {
        using var h = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, DataDirectory = Path.Combine(Path.GetTempPath(), "sniper-shot-flash", Guid.NewGuid().ToString("N")) });
        GameContent.Install(h.Runtime, ContentOptions.Default);
        h.Runtime.Scenes.LoadNow(GameContent.GameplayScene);
        h.Seconds(1.5f);
        var flash = h.Runtime.FindFirst<ShotFlash>()!;
        var image = flash.image!;
        Assert.False(image.Enabled);
        var guns = h.Runtime.FindFirst<GunHanddle>()!;
        // The shot count proves that Shoot really fired, so the picture can be put down to a shot.
        long before = guns.CurrentGun!.ShotCount;
        guns.Shoot();
        h.Frame();
        Assert.Equal(before + 1, guns.CurrentGun.ShotCount);
        Assert.True(image.Enabled);
        h.Seconds(0.3f);
        Assert.False(image.Enabled);
    }
}
