using System.Numerics;
using Glamstride.Engine.Scene;
using Glamstride.Game.Composition;
using Glamstride.Game.Gameplay;
using Glamstride.Game.Services;

namespace Glamstride.Game.Autoplay;

/// <summary>
/// The built-in player. It plays only through touches, as a person would: while the runner runs it
/// drags one finger sideways to steer her towards the lane the <see cref="SteeringPlanner"/> picks;
/// otherwise it lifts the finger and lets its <see cref="Tasks"/> (the screens' buttons) act.
/// </summary>
public sealed class AutoPlayer : Component
{
    /// <summary>How fast she is moved across, in world units a second: brisk, as a practised thumb.</summary>
    const float LateralSpeed = 16f;
    const float Deadband = 0.06f;
    /// <summary>The drag stays this far from the window's sides; nearer, the finger is lifted and put down again at the middle.</summary>
    const float EdgeMargin = 0.06f;

    public SceneRefs? refs;
    /// <summary>The chance that she overlooks a thing on the track, 0 for a player who sees everything; drawn when a run starts.</summary>
    public float overlookChance;
    public readonly AutoplayFinger Finger = new();
    public readonly List<IAutoplayTask> Tasks = new();

    readonly TrackScan scan = new();
    SteeringPlanner? planner;
    bool wasPlaying;

    /// <summary>Puts the built-in player into the scene; the screens add their tasks to the returned player.</summary>
    public static AutoPlayer Add(SceneRefs refs)
    {
        var player = refs.World.CreateObject("Auto Player").AddComponent<AutoPlayer>();
        player.refs = refs;
        player.overlookChance = refs.Options.AutoplayMisses;
        return player;
    }

    protected override void Awake()
    {
        if (refs != null) planner = new SteeringPlanner(refs.Runner.dataSO.laneLimit, LateralSpeed);
    }

    protected override void Update()
    {
        if (refs == null || planner == null) return;
        var runner = refs.Runner;
        if (runner.isPlaying)
        {
            if (!wasPlaying)
            {
                scan.Rescan(refs.LevelManager.playzone);
                scan.Overlook(World.Random, overlookChance);
            }
            Steer(runner, planner.ChooseLane(runner, scan));
        }
        else
        {
            // The run is over: what it saw of the track is forgotten before the level is thrown away.
            if (wasPlaying) scan.Clear();
            if (Finger.IsDown && !Finger.IsTapping) Finger.Release();
            else ActOnTasks();
        }
        wasPlaying = runner.isPlaying;
        Finger.Emit(World.Input);
    }

    void ActOnTasks()
    {
        for (int i = 0; i < Tasks.Count; i++)
            if (Tasks[i].Act(this)) return;
    }

    /// <summary>Drags the finger by the amount that moves her towards <paramref name="lane"/>, no faster than a thumb would.</summary>
    void Steer(CharacterMovement runner, float lane)
    {
        float width = World.Screen.Width, height = World.Screen.Height;
        var middle = new Vector2(width * 0.5f, height * 0.12f);
        if (!Finger.IsDown)
        {
            Finger.Press(middle);
            return;
        }
        float unitsPerPixel = SteerUnitsPerPixel(runner, width, height);
        if (unitsPerPixel <= 0f) return;
        float dx = lane - runner.Transform.Position.X;
        if (MathF.Abs(dx) < Deadband) return;
        float step = World.Time.DeltaTime * LateralSpeed;
        dx = Math.Clamp(dx, -step, step);
        var next = Finger.Position + new Vector2(dx / unitsPerPixel, 0f);
        if (next.X < width * EdgeMargin || next.X > width * (1f - EdgeMargin))
        {
            Finger.Release();
            return;
        }
        Finger.MoveTo(next);
    }

    /// <summary>How far she moves across per pixel of drag, through the same steering camera and steer speed as her own steering.</summary>
    static float SteerUnitsPerPixel(CharacterMovement runner, float width, float height)
    {
        var cam = runner.dummmyCam;
        float z = cam.Transform.Position.Z;
        float left = -cam.ScreenToWorldPoint(new Vector3(width * 0.25f, height * 0.5f, z)).X;
        float right = -cam.ScreenToWorldPoint(new Vector3(width * 0.75f, height * 0.5f, z)).X;
        float steer = RemoteConfig.Instance.GetRemoteValue(Core.RemoteParameter.SteerSpeed);
        return (right - left) / (width * 0.5f) * steer;
    }
}
