using System.Numerics;
using Glamstride.Engine.Animation;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Scene;
using Glamstride.Game.Art.Models;

namespace Glamstride.Game.Art.Animation;

/// <summary>
/// Base of the procedural poses: each frame it turns the joints of one figure from the animator's
/// state and time. A frame allocates nothing. The pose remembers the angles it last gave each joint
/// and turns a joint only when they change, so the parts of a figure that hold still in its pose
/// (a waiting boy's legs, a crying girl's knees) cost no visit to their joints frame after frame.
/// </summary>
public abstract class FigurePose : IAnimatorPose
{
    protected const float Tau = MathF.PI * 2f;
    static readonly Vector3 Unset = new(float.NaN);

    Vector3 hips = Unset, chest = Unset, head = Unset, armL = Unset, armR = Unset, legL = Unset, legR = Unset;
    float lift = float.NaN, elbowL = float.NaN, elbowR = float.NaN, kneeL = float.NaN, kneeR = float.NaN;
    int bendsSeen = -1;

    /// <summary>Made once the figure is dressed: the knees and elbows of all it wears are found here.</summary>
    protected FigurePose(Rig rig)
    {
        Rig = rig;
        rig.FindBends();
    }

    protected Rig Rig { get; }

    public void Apply(Animator animator, float deltaTime)
    {
        var state = animator.CurrentState;
        if (state.Length == 0) return;
        if (bendsSeen != Rig.BendsFound)
        {
            // Knees or elbows found since (a look built the first time she wears it) have not been bent yet.
            bendsSeen = Rig.BendsFound;
            elbowL = elbowR = kneeL = kneeR = float.NaN;
        }
        Pose(animator, state, animator.StateTime);
    }

    protected abstract void Pose(Animator animator, string state, float time);

    protected static float Wave(float time, float hertz, float phase = 0f) => MathF.Sin((time * hertz + phase) * Tau);

    /// <summary>The body's height above its rest height and its lean; every pose sets all joints, so nothing lingers from the last state.</summary>
    protected void Body(float lift, float pitch, float yaw = 0f, float roll = 0f, float chestPitch = 0f, float headPitch = 0f, float headYaw = 0f, float headRoll = 0f)
    {
        if (lift != this.lift)
        {
            this.lift = lift;
            Rig.Hips.LocalPosition = new Vector3(0f, Rig.HipHeight + lift, 0f);
        }
        Turn(Rig.Hips, ref hips, new Vector3(pitch, yaw, roll));
        Turn(Rig.Chest, ref chest, new Vector3(chestPitch, 0f, 0f));
        Turn(Rig.Head, ref head, new Vector3(headPitch, headYaw, headRoll));
    }

    /// <summary>
    /// Arms: pitch swings forward when negative; spread lifts each arm out to its side. The elbows
    /// bend forward a little at rest and more as the arm swings forward, unless told how far.
    /// </summary>
    protected void Arms(float pitchL, float pitchR, float spreadL = 0f, float spreadR = 0f, float? elbowL = null, float? elbowR = null)
    {
        Turn(Rig.ArmL, ref armL, new Vector3(pitchL, 0f, -spreadL));
        Turn(Rig.ArmR, ref armR, new Vector3(pitchR, 0f, spreadR));
        Bend(Rig.ElbowsL, ref this.elbowL, -(elbowL ?? ElbowFor(pitchL)));
        Bend(Rig.ElbowsR, ref this.elbowR, -(elbowR ?? ElbowFor(pitchR)));
    }

    /// <summary>Legs: pitch swings forward when negative. The knees bend as a leg swings back behind her, unless told how far.</summary>
    protected void Legs(float pitchL, float pitchR, float? kneeL = null, float? kneeR = null)
    {
        Turn(Rig.LegL, ref legL, new Vector3(pitchL, 0f, 0f));
        Turn(Rig.LegR, ref legR, new Vector3(pitchR, 0f, 0f));
        Bend(Rig.KneesL, ref this.kneeL, kneeL ?? KneeFor(pitchL));
        Bend(Rig.KneesR, ref this.kneeR, kneeR ?? KneeFor(pitchR));
    }

    static float ElbowFor(float armPitch) => 12f + 0.5f * MathF.Max(0f, -armPitch);

    static float KneeFor(float legPitch) => 4f + 1.1f * MathF.Max(0f, legPitch);

    /// <summary>Turns a joint to Euler angles (degrees) unless it was last turned to the same.</summary>
    static void Turn(Transform joint, ref Vector3 held, Vector3 angles)
    {
        if (angles == held) return;
        held = angles;
        joint.LocalRotation = MathX.Euler(angles);
    }

    static void Bend(IReadOnlyList<Transform> joints, ref float held, float degrees)
    {
        if (degrees == held) return;
        held = degrees;
        var rotation = MathX.Euler(degrees, 0f, 0f);
        for (int i = 0; i < joints.Count; i++) joints[i].LocalRotation = rotation;
    }
}
