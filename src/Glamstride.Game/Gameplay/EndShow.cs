using Glamstride.Engine.Animation;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;
using Glamstride.Game.Core;

namespace Glamstride.Game.Gameplay;

/// <summary>
/// The show of a level's end stage around her walk to the boy: as she crosses the line, as many of
/// the stage's cheering boys as she had followers line up beside the catwalk; when her end pose
/// lands they cheer (or turn away), and confetti and hearts burst over the stage, more for more
/// stars. The end panel waits for that moment (<see cref="PoseLanded"/>).
/// </summary>
public sealed class EndShow : Component
{
    /// <summary>How long her win or lose pose takes to strike, from the end of her walk: the end panel waits for it.</summary>
    public const float PoseLandSeconds = 0.5f;

    public const int ConfettiPerStar = 40;
    public const int HeartsPerStar = 14;

    static readonly List<EndShow> SwitchedOn = new();

    /// <summary>The boys who stand for her followers at the end, hidden until the line, the first ones shown first.</summary>
    public List<Animator> crowd = new();
    public List<ParticleEffect> confetti = new();
    public ParticleEffect? hearts;

    CharacterMovement? runner;
    CharacterInventory? inventory;
    bool running;
    bool isWin;

    /// <summary>Whether her win or lose pose has landed in front of the boy.</summary>
    public bool PoseLanded { get; private set; }

    /// <summary>The stars of the look she reached the line in (0 for a lost level).</summary>
    public int Stars { get; private set; }

    /// <summary>How many of the crowd stand at the catwalk.</summary>
    public int Shown { get; private set; }

    /// <summary>The end show of the level being played in a world, found without looking through its scene.</summary>
    public static EndShow? In(World world)
    {
        foreach (var show in SwitchedOn)
            if (ReferenceEquals(show.World, world)) return show;
        return null;
    }

    /// <summary>Whether an end panel may come in: the pose has landed, or there is no end show to wait for.</summary>
    public static bool PanelMayShow(World world) => In(world) is not { running: true, PoseLanded: false };

    protected override void Awake() => new Subscriptions(this)
        .On(BusSystem.OnLevelDone, Begin);

    protected override void OnEnable()
    {
        SwitchedOn.Add(this);
    }

    protected override void OnDisable()
    {
        SwitchedOn.Remove(this);
    }

    protected override void Start()
    {
        runner = World.FindFirst<CharacterMovement>();
        inventory = runner?.GetComponent<CharacterInventory>();
        for (int i = 0; i < crowd.Count; i++) crowd[i].Owner.SetActive(false);
    }

    void Begin(bool won)
    {
        running = true;
        isWin = won;
        PoseLanded = false;
        Stars = won && inventory != null ? GameRules.StarsFor(inventory.CorrectCollected()) : 0;
        // Her followers leave her at the line; the boys of the stage take their places to watch her.
        int followers = runner?.guyCollectList.Count ?? 0;
        Shown = Math.Min(followers, crowd.Count);
        for (int i = 0; i < crowd.Count; i++) crowd[i].Owner.SetActive(i < Shown);
        for (int i = 0; i < Shown; i++) crowd[i].Play(AnimationNames.Idle);
    }

    protected override void Update()
    {
        if (!running || PoseLanded) return;
        var pose = runner?.anim;
        if (pose == null) return;
        bool striking = pose.CurrentState == AnimationNames.Win || pose.CurrentState == AnimationNames.Lose;
        if (striking && pose.StateTime >= PoseLandSeconds) Land();
    }

    void Land()
    {
        PoseLanded = true;
        for (int i = 0; i < Shown; i++) crowd[i].SetTrigger(isWin ? Const.WIN_TRIG : Const.LOSE_TRIG);
        if (!isWin) return;
        for (int i = 0; i < confetti.Count; i++) confetti[i].Emit(ConfettiPerStar * Stars / confetti.Count);
        hearts?.Emit(HeartsPerStar * Stars);
    }
}
