/*
 * Compares what a running level shows and plays with the wind its environment reports. Level
 * starts the gameplay scene headless and hands back the host with the horizontal wind; the tests
 * advance frames on that host and measure particles, flags, grass and clouds, mostly through
 * Along, which compares compass angles. The last test checks which weather loop a level gets, how
 * its volume is shared with the place's ambience, and how loud the two are when recorded.
 */
using System.Numerics;

namespace Game.Tests;

/// <summary>A level's weather and the wind it shows: particles, flags, grass and clouds go the way the bullet is pushed.</summary>
public class WeatherTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it. The wind has its Y set to zero, so
    /// its length is the horizontal speed.
    /// </summary>
    static (HeadlessHost host, Vector3 wind) Level(int level)
    {
        var host = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 5 });
        var rt = host.Runtime;
        GameContent.Install(rt, new ContentOptions(NoAds: false, Autoplay: false, AutoplayLevel: level, Scene: GameContent.GameplayName));
        GameContent.Start(rt, GameContent.GameplayName);
        host.Frames(3);
        var env = rt.FindFirst<AS_Environment>()!;
        // the bullet's push and the readout's wind point the same way
        Assert.True(Vector3.Dot(env.WindSpeed, env.Wind) >= 0f);
        return (host, new Vector3(env.Wind.X, 0, env.Wind.Z));
    }

    /// <summary>
    /// The angle is in degrees from +Z towards +X: (0, 0, 1) gives 0, (1, 0, 0) gives 90 and (-1,
    /// 0, 0) gives -90.
    /// </summary>
    static float Bearing(Vector3 v) => MathF.Atan2(v.X, v.Z) * 180f / MathF.PI;

    static void Along(Vector3 shown, Vector3 wind, float degrees, string what)
    {
        float d = MathF.Abs(Bearing(shown) - Bearing(wind));
        // Bearings run from -180 to 180, so the difference can go the long way round: 170 against
        // -170 gives 340, which becomes 20.
        if (d > 180f) d = 360f - d;
        Assert.True(d <= degrees, $"{what} goes {Bearing(shown):0}°, the wind {Bearing(wind):0}°");
    }

    [Theory]
    [InlineData(6, "Snow")]
    [InlineData(9, "Rain")]
    [InlineData(13, "Dust")]
    public void The_weather_s_particles_drift_with_the_bullet_s_wind_and_fall(int level, string field)
    {
        var (host, wind) = Level(level);
        using var _ = host;
        var e = host.Runtime.Find(field)!.GetComponent<ParticleEmitter>()!;
        Assert.True(e.ParticleCount > 300, "the pool is filled");
        var before = e.Particles.Select(p => p.Position).ToArray();
        host.Frame();
        // A particle that leaves the box re-enters on the other side, and that jump would spoil
        // the mean. Moves of a quarter of the box width or more are dropped; the pairing relies on
        // particles keeping their index between frames.
        var moves = e.Particles.Select((p, i) => p.Position - before[i]).Where(d => d.Length() < e.Field.X / 4f).ToList();
        Assert.True(moves.Count > e.ParticleCount * 9 / 10, "few particles wrap in one frame");
        // The mean move of one frame divided by that frame's time gives a velocity, which can be
        // held against the wind speed directly.
        var mean = moves.Aggregate(Vector3.Zero, (a, d) => a + d) / moves.Count / host.Runtime.Clock.DeltaTime;
        Along(mean with { Y = 0 }, wind, 5f, field);
        Assert.InRange(new Vector2(mean.X, mean.Z).Length(), wind.Length() * 0.85f, wind.Length() * 1.15f);
        Assert.True(mean.Y < 0f, "it falls or sinks");
        // it stays in its box round the view
        Assert.True(e.Particles.All(p => Vector3.Distance(p.Position, e.Transform.Position) < e.Field.Length() / 2f + 1f));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(15)]
    public void Flags_grass_and_clouds_show_the_wind_and_hang_still_when_it_is_calm(int level)
    {
        var (host, wind) = Level(level);
        using var _ = host;
        var rt = host.Runtime;
        bool calm = wind.Length() < 0.05f;
        host.Seconds(1f);
        var flags = rt.FindAll<WindFlag>();
        Assert.NotEmpty(flags);
        foreach (var f in flags)
        {
            // The offset from the flag's origin to its cloth gives the direction it flies. Below
            // -0.6 of its length means it points more than about 37° downwards; within 0.5 means
            // less than 30° from level.
            var cloth = f.Transform.FindChild("Cloth")!.Position - f.Transform.Position;
            if (calm) Assert.True(cloth.Y < -0.6f * cloth.Length(), "a flag in calm air hangs");
            else
            {
                Along(cloth with { Y = 0 }, wind, 35f, "a flag");
                Assert.True(MathF.Abs(cloth.Y) < 0.5f * cloth.Length(), "a flag in the wind streams out");
            }
        }
        var grass = rt.Find("Grass");
        if (grass != null)
        {
            var lean = Vector3.Zero;
            foreach (var r in grass.GetComponentsInChildren<MeshRenderer>())
                for (int t = 0; t + 2 < r.Mesh!.Indices.Length; t += 3)
                {
                    // Sorted by height, the last vertex is the blade's tip and the first two its
                    // base. Tip minus base midpoint is that blade's lean, and the sum over the
                    // triangles leaves the lean they share.
                    var v = new[] { 0, 1, 2 }.Select(k => r.Mesh.Vertices[r.Mesh.Indices[t + k]]).OrderBy(p => p.Y).ToArray();
                    lean += v[2] - (v[0] + v[1]) / 2f;
                }
            lean.Y = 0;
            // The limit grows with the number of triangles, as the sum does: for 200 triangles the
            // total may reach 10, a mean of 0.05 each.
            if (calm) Assert.True(lean.Length() < 0.05f * grass.GetComponentsInChildren<MeshRenderer>().Sum(r => r.Mesh!.Indices.Length / 3));
            else Along(lean, wind, 5f, "the grass");
        }
        if (!calm)
            foreach (var cloud in rt.FindAll<BasicTransformation>().Where(b => b.SceneObject.Name.StartsWith("Cloud")))
                Along(cloud.Transform.Right, wind, 1f, "a cloud");
    }

    [Fact]
    public void The_weather_and_hour_levels_play_their_own_loop_over_the_place_s_in_the_ambience_together_as_loud_as_one()
    {
        var sounds = new Dictionary<int, string>
        {
            [3] = "drips", [6] = "gusts", [9] = "rain", [10] = "dusk", [13] = "gusts", [14] = "insects",
        };
        foreach (var l in LevelData.Shipped.Levels)
        {
            string? kind = LevelWorld.WeatherSoundOf(l);
            // A level missing from the table yields null here, so this also proves that the other
            // levels have no weather sound.
            Assert.Equal(sounds.GetValueOrDefault(l.Number), kind);
            if (kind != null) Assert.NotNull(MusicSynth.Weather(kind, l.WindVector.Length()));
        }
        var (host, _) = Level(9);
        using var _h = host;
        var music = host.Runtime.FindFirst<SceneMusic>()!;
        var (place, rain) = (music.AmbienceSource!, music.WeatherSource!);
        Assert.Equal("weather-rain", rain.Clip!.Name);
        Assert.True(rain.IsPlaying && rain.Loop && rain.Ambience && place.Ambience);
        Assert.Equal(AudioGroup.Music, rain.Group);
        // Loudness is shared by power, not by plain addition: volumes of 0.6 and 0.8 would count
        // as 1, since 0.36 + 0.64 = 1.
        Assert.Equal(GameplayWorld.AmbienceVolume, MathF.Sqrt(rain.Volume * rain.Volume + place.Volume * place.Volume), 3);
        Assert.True(rain.Volume > place.Volume, "the rain over the yard's town");
        // heard as the ambience, under the music volume, and silent while the window has lost the focus
        string wav = Path.Combine(Path.GetTempPath(), "weather-" + Guid.NewGuid().ToString("N") + ".wav");
        try
        {
            float Record(int frames)
            {
                using var rec = new AudioRecorder(wav);
                host.Runtime.Audio.Recorder = rec;
                host.Frames(frames);
                host.Runtime.Audio.Recorder = null;
                return rec.PartLevel(AudioPart.Ambience).Peak;
            }
            // the frame after a change glides from the gains before it
            float Heard(Action set) { set(); Record(1); return Record(10); }
            var audio = host.Runtime.Audio;
            float full = Heard(() => audio.SetGroupVolume(AudioGroup.Music, 1f));
            float half = Heard(() => audio.SetGroupVolume(AudioGroup.Music, 0.5f));
            Assert.True(full > 0.01f && half < full * 0.75f, $"ambience peak {full} at full music volume, {half} at half");
            Assert.Equal(0f, Heard(() => host.Runtime.App.Focused = false));
        }
        finally { File.Delete(wav); }
    }
}
