using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;

namespace Glamstride.Game.Core;

/// <summary>
/// Builds the level to be played from its template, hangs it into the play zone, picks its sky,
/// and switches the start, game and end cameras as the level goes from load to start to end.
/// </summary>
public sealed class LevelManager : Component
{
    public SceneObject? _newLevel;
    public Arranger arranger = new();
    public SceneObject? endCamera;
    public SceneObject? gameCamera;
    public List<Prefab> levelList = new();
    public Transform? playzone;
    public SceneObject? startCamera;
    /// <summary>One sky per environment, indexed by its value.</summary>
    public List<SkyMaterial> skyboxList = new();

    /// <summary>The number of level templates.</summary>
    public int GetLevelLenght() => levelList.Count;

    /// <summary>Level-design helper: snaps the track's items onto the side lanes.</summary>
    public void ArrangeCollectibles()
    {
        if (arranger.collectiblesParent == null) World.Log.Warning("LevelManager: the arranger has no collectibles parent; nothing to arrange");
        arranger.Arrange();
    }

    protected override void Awake() => new Subscriptions(this)
        .On(BusSystem.OnNewLevelStart, HandleNewLevel)
        .On(BusSystem.OnNewLevelLoad, HandleNewLevelLoad)
        .On(BusSystem.OnLevelDone, HandleLevelDone);

    /// <summary>Throws the previous level away (at the end of the frame) and builds a fresh copy of the chosen template.</summary>
    public void HandleNewLevelLoad()
    {
        if (playzone == null)
        {
            World.Log.Error("LevelManager: no play zone is set; the level cannot be built");
            return;
        }
        playzone.RemoveAllChildren();
        var template = ChosenTemplate();
        if (template == null) return;

        _newLevel = World.Instantiate(template);
        _newLevel.Transform.SetParent(playzone, keepWorldPose: true);
        startCamera?.SetActive(true);

        endCamera = _newLevel.GetComponentInChildren<VirtualCamera>(includeInactive: true)?.Owner;
        if (endCamera == null) World.Log.Error($"LevelManager: level template '{template.Name}' has no end camera");
        endCamera?.SetActive(false);

        SetSky(_newLevel, template.Name);
    }

    /// <summary>The run begins: the game camera takes over from the menu's.</summary>
    public void HandleNewLevel()
    {
        gameCamera?.SetActive(true);
        startCamera?.SetActive(false);
    }

    /// <summary>Won or lost, the end scene's camera takes over.</summary>
    public void HandleLevelDone(bool isWin)
    {
        endCamera?.SetActive(true);
        gameCamera?.SetActive(false);
    }

    Prefab? ChosenTemplate()
    {
        int index = GameManager.Instance.levelToLoad;
        if (levelList.Count == 0)
        {
            World.Log.Error("LevelManager: the level list is empty; no level can be built");
            return null;
        }
        if (index < 0 || index >= levelList.Count)
        {
            World.Log.Error($"LevelManager: level template {index} is outside the {levelList.Count} templates; building template 0");
            index = 0;
        }
        return levelList[index];
    }

    void SetSky(SceneObject copy, string templateName)
    {
        var level = copy.GetComponent<Level>();
        if (level == null)
        {
            World.Log.Error($"LevelManager: level template '{templateName}' has no Level component; the sky is left as it was");
            return;
        }
        int env = (int)level.env;
        if (env < 0 || env >= skyboxList.Count)
        {
            World.Log.Error($"LevelManager: no sky for environment {level.env} of level template '{templateName}'");
            return;
        }
        World.Sky = skyboxList[env];
    }
}
