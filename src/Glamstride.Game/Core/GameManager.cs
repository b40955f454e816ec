using Glamstride.Engine.Scene;

namespace Glamstride.Game.Core;

/// <summary>
/// Keeps the player's progress: the level reached (stored, grows on every win), the template to
/// build next, the shop tutorial flag and whether haptics are allowed. Starts the game by raising
/// the first level load.
/// </summary>
public sealed class GameManager : Singleton<GameManager>
{
    /// <summary>The highest level reached; its number shown (one more) still fits 32 bits, so nothing wraps round.</summary>
    public const int LastLevel = int.MaxValue - 1;

    public bool canVibrate;
    /// <summary>Zero-based level the player has reached; shown as currentLevel + 1.</summary>
    public int currentLevel;
    public LevelManager? levelMan;
    /// <summary>Index of the template built at the next level load.</summary>
    public int levelToLoad;
    public SceneObject? shopTutorial;
    public bool isTutorial;
    /// <summary>A level to start from (1-based) in place of the stored progress, for a designer's jump; none: the stored level.</summary>
    public int? startLevel;

    protected override void Awake() => new Subscriptions(this)
        .On(BusSystem.OnLevelDone, HandleLevelDone)
        .On(BusSystem.OnNewLevelLoad, HoldLevelResult)
        .On(BusSystem.OnTutorialDone, FinishTutorial);

    protected override void OnEnable()
    {
        LoadProgress();
    }

    protected override void Start()
    {
        InitializeAnalytics();
        BusSystem.CallNewLevelLoad();
    }

    /// <summary>
    /// A win moves the player on a level and stores it; a loss plays the same template again. Either
    /// way the level's end has the store written at once, whatever the pickups left pending, without
    /// holding up the frame in which she crosses the line: it is on disk a write later, long before
    /// the end screens let her go on.
    /// </summary>
    public void HandleLevelDone(bool isWin)
    {
        if (isWin)
        {
            if (currentLevel >= LastLevel)
                World.Log.Warning($"GameManager: level {LastLevel} is the last one a level number can hold; the player stays there");
            else currentLevel++;
            levelToLoad = TemplateFor(currentLevel);
            GameStore.Level.Write(World, currentLevel);
        }
        else World.Store.Checkpoint();
    }

    /// <summary>No level is built on a result still on its way to the disk: the build waits for the last level's end to be written, which it mostly already is.</summary>
    void HoldLevelResult() => World.Store.WaitForCheckpoint();

    public void FinishTutorial()
    {
        shopTutorial?.SetActive(false);
        isTutorial = false;
    }

    void LoadProgress()
    {
        if (startLevel is int jump)
        {
            currentLevel = Math.Max(0, jump - 1);
            levelToLoad = TemplateFor(currentLevel);
            World.Log.Info($"GameManager: starting at level {currentLevel + 1} as asked; the stored progress is left as it is");
            return;
        }
        if (!GameStore.Level.TryRead(World, out int stored)) return;
        currentLevel = stored;
        levelToLoad = TemplateFor(currentLevel);
    }

    /// <summary>Templates are played in order the first time through, then drawn at random from all of them.</summary>
    int TemplateFor(int level)
    {
        int count = levelMan != null ? levelMan.GetLevelLenght() : 0;
        if (count == 0)
        {
            World.Log.Error("GameManager: there are no level templates to choose from");
            return 0;
        }
        return level < count ? level : World.Random.Range(0, count);
    }

    void InitializeAnalytics()
    {
        var analytics = GetComponent<IAnalytics>();
        if (analytics == null)
        {
            World.Log.Warning("GameManager: no analytics component sits next to the game manager; levels go unrecorded");
            return;
        }
        try { analytics.Initialize(); }
        catch (Exception e) { World.Log.Error($"GameManager: analytics failed to start, playing on without it: {e.Message}"); }
    }
}
