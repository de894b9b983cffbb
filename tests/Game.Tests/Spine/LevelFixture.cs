/*
 * Builds and starts a one-level gameplay scene so that tests can step through wins, losses and
 * pauses without the real content. The constructor registers a scene whose builder creates the
 * managers, levels, player, timer and screens, loads it at once and runs one frame, so the level
 * is already under way when a test gets the fixture. Tests then move host time, use
 * RunUntilRemaining to reach a point of the countdown and KillAll to bring about a win. Each
 * fixture owns its host and must be disposed.
 */
using System.Numerics;

namespace Game.Tests.Spine;

using Player = Game.Core.Player;

using Timer = Game.Core.Timer;

/// <summary>A small gameplay scene built in code: one level, a countdown, a player and plain result screens.</summary>
public sealed class LevelFixture : IDisposable
{
    public HeadlessHost Host { get; }
    public Runtime Rt => Host.Runtime;
    /// <summary>
    /// This field and those below are filled by the scene builder during LoadNow, so they are set
    /// once the constructor returns.
    /// </summary>
    public GameManager Gm = null!;
    public GameController Controller = null!;
    public Level Level = null!;
    public Timer Timer = null!;
    public UIManager Ui = null!;
    /// <summary>
    /// Stays null unless the fixture was asked for the real level complete screen.
    /// </summary>
    public LevelComplete? Complete;

    /// <summary>
    /// The number picks which level is played, and levelContent can add objects to it while it is
    /// still inactive and before its Level component exists.
    /// </summary>
    public LevelFixture(float levelTime, int enemies, int mode = 1, bool withLevelComplete = false, string? dataDir = null, GAME_MODE gameMode = GAME_MODE.LEVELS, int number = 1,
        Action<SceneObject>? levelContent = null)
    {
        Host = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, DataDirectory = dataDir });
        Rt.Scenes.Register(2, "Fixture", _ =>
        {
            Gm = new SceneObject("GameManager").AddComponent<GameManager>(g => { g.gameStatus = GAME_STATUS.GAME_PLAY; g.mode = mode; g.GameMode = gameMode; g.currentLevel = number; });
            Controller = new SceneObject("GameController").AddComponent<GameController>();
            // Empty, inactive levels fill the places before the one under test, so that level n
            // sits at index n - 1: for number 3 they take indexes 0 and 1.
            for (int n = 1; n < number; n++)
            {
                var other = new SceneObject("Level " + n);
                other.SetActive(false);
                Controller.levels.Add(other.AddComponent<Level>());
            }
            var lo = new SceneObject("Level " + number);
            // Kept inactive while it is built; a test that later finds it active knows that the
            // game started it.
            lo.SetActive(false);
            new SceneObject(Level.SpawnPointName, lo).Transform.Position = new Vector3(5, 6, 7);
            var group = new SceneObject(Level.EnemiesName, lo);
            for (int i = 0; i < enemies; i++) new SceneObject("Enemy " + (i + 1), group);
            levelContent?.Invoke(lo);
            Level = lo.AddComponent<Level>(l => l.LevelTime = levelTime);
            Controller.levels.Add(Level);
            new SceneObject("Player").AddComponent<Player>();
            Timer = new SceneObject("Timer").AddComponent<Label>().SceneObject.AddComponent<Timer>();
            Ui = new SceneObject("UIManager").AddComponent<UIManager>();
            foreach (var n in new[] { SCREEN_NAME.GAME_PLAY, SCREEN_NAME.PAUSE, SCREEN_NAME.GAME_OVER })
            {
                var so = new SceneObject(n.ToString());
                so.SetActive(false);
                Ui.UI_LIST.Add(so.AddComponent<UIScreen>(s => s.Name = n));
            }
            var lc = new SceneObject("LevelComplete");
            lc.SetActive(false);
            if (withLevelComplete)
            {
                Complete = lc.AddComponent<LevelComplete>(s =>
                {
                    s.Name = SCREEN_NAME.LEVEL_COMPLETE;
                    s.completionTime = new SceneObject("Time", lc).AddComponent<Label>();
                    s.scoreUI = new SceneObject("Score", lc).AddComponent<Label>();
                    s.coinsUI = new SceneObject("Coins", lc).AddComponent<Label>();
                });
            }
            else Complete = null;
            Ui.UI_LIST.Add(withLevelComplete ? Complete! : lc.AddComponent<UIScreen>(s => s.Name = SCREEN_NAME.LEVEL_COMPLETE));
        });
        Rt.Scenes.LoadNow(2);
        Host.Frame(); // first ticks: the level starts
    }

    /// <summary>Runs until the countdown shows this many seconds left.</summary>
    public void RunUntilRemaining(float seconds) => Assert.True(Host.RunUntil(() => Timer.RemainingTime <= seconds, 4000f), "countdown did not get there");

    /// <summary>Kills every enemy the way the kill accounting does: the count through its property.</summary>
    public void KillAll()
    {
        // Works on a copy of the children, as destroying them can change the list.
        foreach (var e in Level.EnemiesGroup!.Transform.Children.ToArray()) Rt.Destroy(e.Owner);
        Level.RemainingEnemies = 0;
    }

    public void Dispose() => Host.Dispose();
}
