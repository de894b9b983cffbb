namespace Game.Tests.Regression;

using Autoplay = Game.Autoplay.Autoplay;

/// <summary>The game at the frame rates of a busy desktop: easings tuned per frame must not stretch in game time.</summary>
public class SlowDisplayTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(20)]
    public void The_built_in_player_wins_level_3_at_a_low_frame_rate(int fps)
    {
        string dir = Path.Combine(Path.GetTempPath(), "slow-display-" + Guid.NewGuid().ToString("N"));
        try
        {
            // stored progress with levels 1 and 2 won
            Directory.CreateDirectory(dir);
            File.WriteAllText(Path.Combine(dir, "settings.json"), "{ \"IS_FIRST_TIME\": 1, \"IS_UPDATED_1_4\": 1, \"IS_LOCKED_GUN1\": 1, \"LEVEL\": 3 }");
            var host = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 11, DataDirectory = dir }) { FrameStep = 1f / fps };
            var rt = host.Runtime;
            GameContent.Install(rt, ContentOptions.Default);
            var auto = Autoplay.Install(rt, 3, _ => { });
            GameContent.Start(rt, null);
            host.RunUntil(() => auto.Finished, 600f);
            host.Dispose();
            Assert.NotNull(auto.Result);
            Assert.Matches("^autoplay: level 3 SUCCESS ", auto.Result);
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }

    [Theory]
    [InlineData(60)]
    [InlineData(15)]
    public void The_view_follows_the_look_the_scope_zooms_and_the_breath_steadies_in_the_same_game_time_at_any_frame_rate(int fps)
    {
        using var h = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 5 }) { FrameStep = 1f / fps };
        var rt = h.Runtime;
        GameContent.Install(rt, ContentOptions.Default);
        new SceneObject("GameManager").AddComponent<GameManager>(g => { g.currentLevel = 1; g.gameStatus = GAME_STATUS.GAME_PLAY; });
        rt.Scenes.LoadNow(GameContent.GameplayScene);
        h.Frames(fps);
        var player = rt.FindFirst<FPSController>()!;
        var gun = player.GetComponent<GunHanddle>()!.CurrentGun!;
        var cam = gun.NormalCamera!;
        float fov0 = cam.FieldOfView, x0 = player.rotationX;
        // a look target 10 degrees to the right, the scope up and the breath held, all at once
        player.rotationXtemp += 10f;
        rt.FindFirst<GamePlayUI>()!.ZoomSlider!.Value = 0;
        player.Holdbreath(0f);
        h.Frames(fps * 2 / 15); // 2 / 15 s: 8 frames of a 60 Hz display
        float view = (player.rotationX - x0) / 10f;
        float zoom = (fov0 - cam.FieldOfView) / (fov0 - gun.ZoomFOVLists[0]);
        Assert.InRange(view, 0.95f, 0.97f);             // 1 - (2/3)^8 of the way
        Assert.InRange(zoom, 0.55f, 0.59f);             // 1 - (9/10)^8
        Assert.InRange(player.breathHolderVal, 0.41f, 0.45f); // (9/10)^8 left
    }

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    [InlineData(20)]
    public void Recoil_passes_in_the_same_game_time_at_any_frame_rate(int fps)
    {
        using var h = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 5 }) { FrameStep = 1f / fps };
        var rt = h.Runtime;
        GameContent.Install(rt, ContentOptions.Default);
        new SceneObject("GameManager").AddComponent<GameManager>(g => { g.currentLevel = 1; g.gameStatus = GAME_STATUS.GAME_PLAY; });
        rt.Scenes.LoadNow(GameContent.GameplayScene);
        h.Frames(10);
        var player = rt.FindFirst<FPSController>();
        Assert.NotNull(player);
        player.Stun(1f);
        h.Frames(fps / 2); // half a second
        // 60 frames of 1/20 recovery in a second: after half a second about (19/20)^30 = 0.21 is left
        Assert.InRange(player.stunY, 0.15f, 0.28f);
    }
}
