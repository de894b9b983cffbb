/*
 * Drives EnemySpawner, Spawner and Spawner1 on a host without a window and counts the copies they
 * make. Marker supplies a template whose copies are bare tagged objects, so the tests find them by
 * tag and read where they were put. Time is stepped in whole seconds well beyond each spawn
 * interval, which lets a test also prove that nothing more appears. The last test ties a spawner's
 * planned enemies to the level's own count.
 */
using System.Numerics;
using Game.Tests.Spine;

namespace Game.Tests;

/// <summary>The three spawners and the level count of the enemies they will send.</summary>
public class SpawnerTests
{
    /// <summary>
    /// The fixed seed makes the spawners' random draws the same on each run.
    /// </summary>
    static HeadlessHost Host(int seed = 3) => new(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = seed });

    /// <summary>
    /// The function runs once for each copy, giving a fresh object that carries the tag the spawner
    /// counts by.
    /// </summary>
    static Template Marker(string tag = "Enemy") => new("Copy", () => new SceneObject("Copy") { Tag = tag });

    /// <summary>
    /// Centred half a unit down, so its top is at y 0 and expected heights can be read as distances
    /// from the ground.
    /// </summary>
    static SceneObject Ground(float size = 200f)
    {
        var g = new SceneObject("Terrain") { Tag = "scene" };
        g.AddComponent<BoxCollider>(c => { c.Size = new Vector3(size, 1, size); c.Center = new Vector3(0, -0.5f, 0); });
        return g;
    }

    [Fact]
    public void An_enemy_spawner_waiting_for_the_player_spawns_nothing_until_one_is_within_its_x_scale()
    {
        using var h = Host();
        var rt = h.Runtime;
        Ground();
        var o = new SceneObject("Spawner");
        o.Transform.Position = new Vector3(0, 10, 0);
        // The x scale of 20 serves twice: a player at x 50 is too far to start the spawner and one
        // at x 5 is near enough, and copies land within half of it, from -10 to 10.
        o.Transform.LocalScale = new Vector3(20, 1, 20);
        var s = o.AddComponent<EnemySpawner>(x => { x.Objectman.Add(Marker()); x.TimeSpawn = 1f; x.MaxObject = 2; });
        var player = new SceneObject("Player") { Tag = "Player" };
        player.Transform.Position = new Vector3(50, 0, 0);
        h.Seconds(3f);
        Assert.False(s.OnActive);
        Assert.Equal(0, s.Sent);
        player.Transform.Position = new Vector3(5, 0, 0);
        h.Seconds(5f);
        Assert.True(s.OnActive);
        // at most MaxObject living copies, each put down just over the ground inside the spawner's scale
        Assert.Equal(2, s.Sent);
        Assert.Equal(2, s.Living);
        foreach (var c in rt.FindAllWithTag("Enemy"))
        {
            Assert.InRange(c.Transform.Position.X, -10f, 10f);
            Assert.Equal(EnemySpawner.DropHeight, c.Transform.Position.Y, 3);
        }
        // a copy that goes is replaced, until the limit of the ones it sends
        s.SpawnLimit = 3;
        rt.Destroy(rt.FindWithTag("Enemy")!);
        h.Seconds(5f);
        Assert.Equal(3, s.Sent);
        rt.Destroy(rt.FindWithTag("Enemy")!);
        h.Seconds(5f);
        Assert.Equal(3, s.Sent);
    }

    [Fact]
    public void A_scale_of_one_gives_no_x_offset()
    {
        using var h = Host();
        Ground();
        var o = new SceneObject("Spawner");
        o.Transform.Position = new Vector3(7, 10, 0);
        // PlayerEnter is off, so it starts with no player in the scene.
        var s = o.AddComponent<EnemySpawner>(x => { x.Objectman.Add(Marker()); x.TimeSpawn = 0.5f; x.MaxObject = 5; x.PlayerEnter = false; });
        h.Seconds(3f);
        var copies = h.Runtime.FindAllWithTag("Enemy");
        Assert.True(copies.Count >= 3);
        // Exact equality on purpose: at scale 1 the offset must be nothing at all, not merely
        // small.
        Assert.All(copies, c => { Assert.Equal(7f, c.Transform.Position.X); Assert.Equal(0f, c.Transform.Position.Z); });
    }

    /// <summary>
    /// The spawner stands at y 0, level with the ground's top, so both the terrain case and the
    /// empty hit give height 1.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, "Enemy")]   // one unit over the terrain it finds below
    [InlineData(false, 1f, "Enemy")]  // no terrain: an empty hit, so height 1
    [InlineData(true, 1f, "Guard")]   // the count is of the template's own tag, whatever it is
    public void A_spawner_places_its_copies_over_the_terrain_and_keeps_the_tag_count_up(bool terrain, float height, string tag)
    {
        using var h = Host();
        var rt = h.Runtime;
        if (terrain)
        {
            var g = Ground();
            g.Transform.Position = new Vector3(0, 0, 0);
        }
        var o = new SceneObject("Spawner");
        o.Transform.Position = new Vector3(0, 0, 0);
        var s = o.AddComponent<Spawner>(x => { x.Objectman = Marker(tag); x.timeSpawn = 1f; x.enemyCount = 2; x.radiun = 5; });
        h.Seconds(6f);
        var copies = rt.FindAllWithTag(tag);
        // Six seconds at one spawn a second would allow more than two copies, so exactly 2 shows
        // that enemyCount holds them back.
        Assert.Equal(2, copies.Count);
        Assert.All(copies, c => Assert.Equal(height, c.Transform.Position.Y, 3));
        // The range is lopsided: with radiun 5 it runs from -5 up to 4, not 5.
        Assert.All(copies, c => Assert.InRange(c.Transform.Position.X, -5f, 4f));
        _ = s;
    }

    [Fact]
    public void Spawner1_spawns_twenty_units_up_at_a_scale_from_5_to_19_while_few_enemies_stand()
    {
        using var h = Host();
        var rt = h.Runtime;
        // With ObjectCount 1, this one standing enemy is enough to hold the birds back; they begin
        // once it is destroyed.
        var enemy = new SceneObject("Guard") { Tag = "Enemy" };
        var o = new SceneObject("Birds");
        o.Transform.Position = new Vector3(0, 3, 0);
        o.AddComponent<Spawner1>(x => { x.ObjectSpawn = Marker("Bird"); x.TimeSpawn = 2f; x.ObjectCount = 1; x.Radiun = 4; });
        h.Seconds(3f);
        Assert.Empty(rt.FindAllWithTag("Bird"));
        rt.Destroy(enemy);
        h.Seconds(4.5f);
        var birds = rt.FindAllWithTag("Bird");
        // In 4.5 seconds an interval of 2 fits twice; a third bird is allowed because the waiting
        // time before may count towards the first.
        Assert.InRange(birds.Count, 2, 3);
        Assert.All(birds, b =>
        {
            Assert.Equal(23f, b.Transform.Position.Y, 3);
            float s = b.Transform.LocalScale.X;
            // The comparison with the floor proves that the scale is a whole number, so 5 to 19
            // are the possible values.
            Assert.True(s >= 5f && s < 20f && s == MathF.Floor(s));
        });
    }

    [Fact]
    public void A_level_counts_the_enemies_its_spawners_will_send_and_is_won_only_when_they_have_fallen()
    {
        using var f = new LevelFixture(120f, 2, levelContent: lo =>
        {
            var sp = new SceneObject("Spawner", lo);
            sp.AddComponent<EnemySpawner>(x => { x.SpawnLimit = 3; x.PlayerEnter = false; });
        });
        // 2 enemies placed at the start plus a SpawnLimit of 3 makes 5, before the spawner has
        // sent any.
        Assert.Equal(5, f.Level.TotalEnemies);
        Assert.Equal(5, f.Level.RemainingEnemies);
        // Set by hand to the state after both starting enemies fell. The 3 still owed by the
        // spawner must keep the level from being won.
        f.Level.RemainingEnemies = 3;   // the two of the start fall
        f.Host.Seconds(3f);
        Assert.Equal(GAME_STATUS.GAME_PLAY, f.Gm.gameStatus);
    }
}
