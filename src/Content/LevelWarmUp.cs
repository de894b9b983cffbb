namespace Content;

/// <summary>
/// Plays a level once in a runtime of its own, with no window and no sound, and drops it: its build, its first frames
/// and a shot run through the compiler and fill the shared art caches before a player opens a level, so the first
/// level of a session loads and shoots about as fast as the later ones. The runtimes share only locked caches.
/// </summary>
public static class LevelWarmUp
{
    /// <summary>Makes the themes and every loop a shipped level plays (its place's and its weather's), level
    /// <paramref name="first"/>'s first, so that no level makes its sound while it loads; each is made once per process.</summary>
    public static void Sounds(int first)
    {
        _ = Art.MusicSynth.LevelTheme;
        foreach (var l in Gameplay.LevelData.Shipped.Levels.OrderBy(l => l.Number != first))
        {
            Art.MusicSynth.Ambience(Gameplay.LevelWorld.AmbienceOf(l));
            Art.MusicSynth.Weather(Gameplay.LevelWorld.WeatherSoundOf(l), l.WindVector.Length());
        }
    }

    /// <summary>Runs level <paramref name="level"/> for a moment (a build, some frames, one shot and its flight).</summary>
    public static void Run(int level)
    {
        using var host = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, Seed = 1 });
        var rt = host.Runtime;
        rt.MakeCurrent();
        GameContent.Install(rt, new ContentOptions(NoAds: true, Autoplay: false, AutoplayLevel: level, Scene: GameContent.GameplayName));
        GameContent.Start(rt, GameContent.GameplayName);
        host.Frames(30);
        if (rt.FindFirst<Gun>() is { } gun)
        {
            gun.gunState = GunState.Ready; gun.AmmoIn = 1; gun.timefire = -1f;
            gun.Shoot();
        }
        host.Frames(30);
    }
}
