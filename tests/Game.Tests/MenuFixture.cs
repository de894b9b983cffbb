namespace Game.Tests;

/// <summary>The menu scene on a headless runtime with a fresh data folder, clicked through scripted pointer input.</summary>
public sealed class MenuFixture : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly string DataDir;
    public MenuScreens Menu = null!;
    public LocalAdNetwork Ads => LocalAdNetwork.For(Host.Runtime);
    public Runtime Rt => Host.Runtime;
    public StoredSettings Store => Host.Runtime.Settings;

    public bool KeepData;

    /// <param name="gdpr">stored consent written before the scene starts (null: none)</param>
    /// <param name="ads">adverts on (the network's waits are shortened)</param>
    /// <param name="expectErrors">parts of the error lines the test expects (<see cref="HeadlessHost.ExpectError"/>)</param>
    public MenuFixture(int? gdpr = 1, bool ads = true, Action<StoredSettings>? store = null, string? dataDir = null, bool fromSplash = false, Action<MenuFixture>? beforeFirstFrame = null, bool pacing = false,
        string[]? expectErrors = null)
    {
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "sniper-menu-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Host = new HeadlessHost(new RuntimeOptions { DataDirectory = DataDir, ConsoleLog = false, CaptureLog = true, Seed = 1 });
        foreach (var e in expectErrors ?? Array.Empty<string>()) Host.ExpectError(e);
        var n = LocalAdNetwork.Install(Rt, ads);
        n.FetchSeconds = 0.1f; n.InterstitialSeconds = 0.5f; n.VideoSeconds = 0.5f; n.RewardedSeconds = 1f;
        // every call point shows its advert here; the pacing has its own tests
        if (!pacing) n.NoPacing();
        if (gdpr is int g) Store.SetInt("GDPR", g);
        if (store != null)
        {
            // an installation that has run before: the first-run values are there, then the test's own
            foreach (var (k, v) in new[] { ("IS_FIRST_TIME", 1), ("IS_UPDATED_1_4", 1), ("LEVEL", 1), ("IS_LOCKED_GUN1", 1), ("TOTAL_STARS", 0), ("SCORES", 0) })
                Store.SetInt(k, v);
            store(Store);
        }
        Rt.App.Opener = _ => { };
        GameContent.Install(Rt, ContentOptions.Default);
        if (fromSplash)
        {
            Rt.Scenes.LoadNow(GameContent.SplashScene);
            Assert.True(Host.RunUntil(() => Rt.Scenes.CurrentIndex == GameContent.MenuScene, 6f), "the splash did not lead to the menu");
        }
        else Rt.Scenes.LoadNow(GameContent.MenuScene);
        Menu = MenuContent.Of(Rt)!;
        beforeFirstFrame?.Invoke(this);
        Host.Frames(2);
    }

    public void Dispose()
    {
        Host.Dispose();
        if (KeepData) return;
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }

    public GameManager Gm => GameManager.Instance!;
    public UIManager Ui => GameManager.UI!;

    /// <summary>Presses and releases the pointer at the centre of a control, one frame each.</summary>
    public void Click(SceneObject control)
    {
        Assert.True(control.ActiveInHierarchy, $"'{control.Name}' is not shown");
        Arrival.Wait(Host, control);
        var c = control.GetComponent<RectTransform>()!.ScreenCenter;
        Host.Input.MoveMouse(c.X, c.Y);
        Host.Input.Press();
        Host.Frame();
        Host.Input.Release();
        Host.Frame();
    }
    public void Click(Component c) => Click(c.SceneObject);

    /// <summary>A control by path under a root, e.g. "Buttons/Play".</summary>
    public static SceneObject Find(SceneObject root, string path) => root.Find(path) ?? throw new InvalidOperationException($"no '{path}' under '{root.Name}'");
    public SceneObject At(SceneObject root, string path) => Find(root, path);
    public SceneObject At(Component root, string path) => Find(root.SceneObject, path);

    /// <summary>Closes every advert card that comes up (after its countdown) until none is left.</summary>
    public void CloseAdverts(float maxSeconds = 5f)
    {
        for (int i = 0; i < 5 && Ads.IsShowing; i++)
        {
            Host.RunUntil(() => Ads.CloseButton!.SceneObject.ActiveInHierarchy, maxSeconds);
            Click(Ads.CloseButton!);
        }
    }

    /// <summary>Lets pending fetches finish so adverts are available.</summary>
    public void Settle() => Host.Seconds(0.3f);
}

