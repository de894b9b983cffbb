/*
 * Lets the player pick a numbered level and then start it. OnLevelButton compares the pressed
 * level with the number stored under AppConstants.LEVEL; an open level becomes
 * GameManager.currentLevel, its button grows and the play button appears. OnPlayButton then opens
 * the description that belongs to currentLevel, and OnPlayButtonDes moves on to the selection
 * menu. previousLevel keeps the enlarged button between presses, so that it can be shrunk again.
 */
using System.Numerics;
using static Game.Core.ScreenHelpers;

namespace Game.Screens;

/// <summary>The list of numbered levels with locks and progress pictures, the play button and the level descriptions.</summary>
public class LevelSelection : UIScreen
{
    public LevelItem[] levelItems = Array.Empty<LevelItem>();
    public SceneObject[] levels = Array.Empty<SceneObject>();
    public SceneObject? playButton;
    public int previousLevel;
    public SceneObject? LevelDescription;
    public SceneObject[] levelsDes = Array.Empty<SceneObject>();

    static readonly Vector3 Normal = new(1.2f), Picked = new(1.4f);

    // replaces the screen's own creation step: no animation behaviour
    protected override void OnCreate()
    {
        // With tweenBehaviour left null, HideScreen deactivates the object at once and
        // UIManager.Show skips its animated branches for this screen.
        levelItems = Runtime.FindAll<LevelItem>().ToArray();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        var gm = GameManager.Instance;
        if (gm != null && !gm.adShownOnLevelSelection) gm.adShownOnLevelSelection = true;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // OnPlayButton only switches descriptions on, so they are closed here; otherwise the next
        // visit could show two at once.
        foreach (var d in levelsDes) if (SceneObject.Exists(d)) d.SetActive(false);
        if (SceneObject.Exists(LevelDescription)) LevelDescription.SetActive(false);
    }

    /// <summary>
    /// Maps a level counted from 1 to the array counted from 0: level 1 gives levels[0]. Zero or a
    /// number past the end gives null.
    /// </summary>
    SceneObject? LevelButton(int level) =>
        level >= 1 && level <= levels.Length && SceneObject.Exists(levels[level - 1]) ? levels[level - 1] : null;

    public void OnLevelButton(int level)
    {
        int stored = Settings.GetInt(AppConstants.LEVEL);
        Log.Info(Dec(level));
        Log.Info(Dec(stored));
        GameManager.PlayClick();
        if (level <= stored)
        {
            if (GameManager.Instance is { } gm) gm.currentLevel = level;
            string name = level >= 1 && level <= levelItems.Length && Component.Exists(levelItems[level - 1])
                ? levelItems[level - 1].Name : "";
            Log.Info("LevelButton---" + name);
            // 0 means that no level has been picked yet. Shrinking comes before growing, so a
            // second press on the same level still ends with the Picked scale requested last.
            if (previousLevel != 0) HashTween.ScaleTo(LevelButton(previousLevel), Normal, 1f);
            HashTween.ScaleTo(LevelButton(level), Picked, 1f);
            previousLevel = level;
            if (SceneObject.Exists(playButton)) playButton.SetActive(true);
        }
        else
        {
            if (SceneObject.Exists(playButton)) playButton.SetActive(false);
            // A locked level leaves currentLevel and previousLevel as they were.
            if (previousLevel != 0) HashTween.ScaleTo(LevelButton(previousLevel), Normal, 1f);
        }
    }

    public void OnPlayButton()
    {
        GameManager.PlayClick();
        if (SceneObject.Exists(LevelDescription)) LevelDescription.SetActive(true);
        int current = GameManager.Instance?.currentLevel ?? 0;
        // With currentLevel 3 this opens levelsDes[2]. Without a game manager current is 0, which
        // matches no k, so the panel opens with no description.
        for (int k = 1; k <= LevelCatalogue.Count; k++)
            if (current == k && k <= levelsDes.Length && SceneObject.Exists(levelsDes[k - 1])) levelsDes[k - 1].SetActive(true);
    }

    public void OnPlayButtonDes()
    {
        GameManager.PlayClick();
        GameManager.UI?.Show(SCREEN_NAME.SELECTION_MENU);
        AdCalls.ShowVideoIfAvailable();
    }

    public void OnBackButton()
    {
        GameManager.PlayClick();
        if (SceneObject.Exists(LevelDescription)) LevelDescription.SetActive(false);
        GameManager.UI?.Show(SCREEN_NAME.MAIN_MENU);
        AdCalls.ShowVideoIfAvailable();
    }
}
