using System.Numerics;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Physics;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;
using Glamstride.Game.Art.Animation;
using Glamstride.Game.Art.Models;
using Glamstride.Game.Core;
using Glamstride.Game.Gameplay;

namespace Glamstride.Game.Levels;

/// <summary>
/// The end of a level: the finish line, the stage where the end boy and the girls wait, and the
/// camera that watches them. The boy stands on a step so that the runner, walking up to him,
/// stops on the ground just in front of him.
/// </summary>
public static class EndScene
{
    /// <summary>Height of the stage: the runner ends her walk this much below the boy (her feet on the ground).</summary>
    public const float StageHeight = 0.6634189f;

    /// <summary>Where the end camera stands from the end boy: back and up far enough to take in him, her and the girls.</summary>
    static readonly Vector3 CameraOffset = new(0f, 7f, -13f);

    /// <summary>
    /// What the end camera looks at: below and in front of the stage, so that the boy and the runner
    /// in front of him stand in the upper half of the picture, clear of the end panel below them.
    /// </summary>
    /// <summary>Where his heart pops up when he likes her look, in his own space (he faces her, so his left is her right).</summary>
    static readonly Vector3 HeartPlace = new(-1.3f, 2.1f, 0.5f);

    static readonly Vector3 FocusOffset = new(0f, -1.2f, -2f);

    public static SceneObject Line(SceneObject parent, float z, float trackHalfWidth)
    {
        var line = Shapes.Joint(parent, "End Line", new Vector3(0f, 0f, z));
        line.Tag = Const.END_TAG;
        var collider = line.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, 1.5f, 0f);
        collider.Size = new Vector3(trackHalfWidth * 2f + 2f, 3f, 0.6f);
        int tiles = (int)(trackHalfWidth * 2f);
        for (int i = 0; i < tiles; i++)
        {
            var colour = i % 2 == 0 ? Shapes.Rgb(255, 255, 255) : Shapes.Rgb(255, 80, 160);
            Shapes.Part(line, "Stripe", PrimitiveMesh.Cube, new Vector3(-trackHalfWidth + 0.5f + i, 0.02f, 0f), new Vector3(1f, 0.04f, 0.8f), colour);
        }
        for (int side = -1; side <= 1; side += 2)
            Shapes.Part(line, "Post", PrimitiveMesh.Cylinder, new Vector3(side * (trackHalfWidth + 0.4f), 2f, 0f), new Vector3(0.35f, 2f, 0.35f), Shapes.Rgb(255, 200, 230));
        Shapes.Part(line, "Banner", PrimitiveMesh.Cube, new Vector3(0f, 4.1f, 0f), new Vector3(trackHalfWidth * 2f + 1.2f, 0.6f, 0.2f), Shapes.Rgb(255, 90, 170));
        Shapes.Part(line, "Heart", PrimitiveMesh.Sphere, new Vector3(0f, 4.1f, -0.15f), new Vector3(0.7f, 0.7f, 0.2f), Shapes.Rgb(255, 30, 90));
        return line;
    }

    /// <summary>The end boy, on his stage at the top of the catwalk from the line at <paramref name="lineZ"/>, facing the runner.</summary>
    public static SceneObject Boy(SceneObject parent, Vector3 at, int look, float lineZ, Env env)
    {
        var boy = Shapes.Joint(parent, "End Boy", new Vector3(at.X, StageHeight, at.Z));
        boy.Transform.LocalRotation = MathX.Euler(0f, 180f, 0f);
        var rig = BoyModel.Build(boy, BoyModel.Look(look));
        ShopDressing.DressBoy(rig);
        var animator = Animate.Attach(boy, Controllers.Boy, new BoyPose(rig));
        boy.AddComponent<EndMale>();
        Sparkles.Add(boy, "Hearts", new Vector3(0f, 2.3f, 0f), Shapes.Rgb(255, 60, 140), rate: 5f, speed: 0.6f, size: 0.15f, lifetime: 1.2f, spread: 0.4f, active: true, capacity: 12);

        // Beside his head as seen from behind her, clear of the display at the top of the screen.
        var reaction = boy.AddComponent<EndReaction>();
        reaction.anim = animator;
        reaction.cheerState = AnimationNames.Win;
        reaction.heart = Badges.Heart(boy, HeartPlace, Shapes.Rgb(255, 40, 110), size: 2f);
        reaction.heart.SetActive(false);
        var burst = Sparkles.Add(boy, "Heart Burst", HeartPlace, Shapes.Rgb(255, 90, 160), rate: 0f, speed: 3.5f, size: 0.16f, lifetime: 1.1f, spread: 1f, gravity: 2f, active: true, capacity: 60);
        reaction.burst = burst.GetComponent<ParticleEffect>();
        EndStage.Build(parent, boy, at, lineZ, env, look);
        return boy;
    }

    public static SceneObject Girl(SceneObject parent, Vector3 at, int look)
    {
        var girl = Shapes.Joint(parent, "End Girl", new Vector3(at.X, StageHeight * 0.5f, at.Z));
        girl.Transform.LocalRotation = MathX.Euler(0f, 180f, 0f);
        Shapes.Part(parent, "Girl Step", PrimitiveMesh.Cylinder, new Vector3(at.X, StageHeight * 0.25f, at.Z), new Vector3(1.4f, StageHeight * 0.25f, 1.4f), Shapes.Rgb(230, 160, 240));
        var rig = GirlModel.BuildFixed(girl, SkinLooks.EndGirls[(look % SkinLooks.EndGirls.Length + SkinLooks.EndGirls.Length) % SkinLooks.EndGirls.Length]);
        Animate.Attach(girl, Controllers.EndGirl, new EndGirlPose(rig));
        girl.AddComponent<EndFemale>();
        return girl;
    }

    /// <summary>The end camera: follows the end boy from behind the runner, its x held by a <see cref="CameraLock"/>.</summary>
    public static SceneObject Camera(SceneObject parent, Transform boy, float lockX)
    {
        var cam = Shapes.Joint(parent, "End Camera", boy.LocalPosition + CameraOffset);
        var focus = Shapes.Joint(parent, "End Focus", boy.LocalPosition + FocusOffset);
        var vcam = cam.AddComponent<VirtualCamera>();
        vcam.Follow = boy;
        vcam.FollowOffset = CameraOffset;
        vcam.LookAt = focus.Transform;
        vcam.FieldOfView = 55f;
        cam.AddComponent<CameraLock>().m_XPosition = lockX;
        cam.SetActive(false);
        return cam;
    }
}
