using System.Numerics;
using Glamstride.Engine.Animation;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;
using Glamstride.Game.Art.Animation;
using Glamstride.Game.Art.Models;
using Glamstride.Game.Core;
using Glamstride.Game.Gameplay;

namespace Glamstride.Game.Levels;

/// <summary>
/// The dressing of a level's end stage in its environment's colours and props: the catwalk she
/// walks up from the line to the boy, the boys who stand for her followers beside it, and the
/// confetti and hearts of the <see cref="EndShow"/>.
/// </summary>
public static class EndStage
{
    /// <summary>Most boys who line up at the catwalk; more followers than this are still cheered by these.</summary>
    public const int CrowdSize = 6;

    /// <summary>Where the crowd stands from the boy: in two rows either side of the catwalk, just in front of where she stops.</summary>
    static readonly Vector3[] CrowdPlaces =
    [
        new(-1.45f, 0f, -2.3f), new(1.55f, 0f, -2.3f), new(-2.35f, 0f, -2.8f),
        new(2.45f, 0f, -2.8f), new(-3.2f, 0f, -3.3f), new(3.3f, 0f, -3.3f),
    ];

    const float CatwalkWidth = 1.5f;
    const float CatwalkThickness = 0.12f;

    sealed record Palette(Color4 Stage, Color4 Catwalk, Color4 Edge, Color4 Accent);

    static Palette For(Env env) => env switch
    {
        Env.Disco => new(Shapes.Rgb(120, 60, 200), Shapes.Rgb(40, 25, 60), Shapes.Rgb(60, 230, 255), Shapes.Rgb(255, 60, 200)),
        Env.School => new(Shapes.Rgb(90, 140, 230), Shapes.Rgb(200, 40, 60), Shapes.Rgb(255, 210, 60), Shapes.Rgb(255, 255, 255)),
        Env.Beach => new(Shapes.Rgb(70, 200, 200), Shapes.Rgb(205, 160, 110), Shapes.Rgb(255, 250, 235), Shapes.Rgb(255, 120, 90)),
        _ => new(Shapes.Rgb(250, 180, 220), Shapes.Rgb(255, 245, 250), Shapes.Rgb(255, 90, 170), Shapes.Rgb(255, 215, 90)),
    };

    /// <summary>The stage under the boy at <paramref name="at"/>, the catwalk from the line at <paramref name="lineZ"/>, and the show.</summary>
    public static void Build(SceneObject parent, SceneObject boy, Vector3 at, float lineZ, Env env, int seedLook)
    {
        var colours = For(env);
        var stage = Shapes.Part(parent, "End Stage", PrimitiveMesh.Cylinder, new Vector3(at.X, EndScene.StageHeight / 2f, at.Z + 0.3f),
            new Vector3(3.2f, EndScene.StageHeight / 2f, 2.4f), colours.Stage);
        Shapes.Part(stage, "Rim", PrimitiveMesh.Torus, new Vector3(0f, 1f, 0f), new Vector3(1.04f, 0.3f, 1.04f), colours.Edge);
        Catwalk(parent, at, lineZ, colours);
        Props(parent, at, env, colours);

        var show = boy.AddComponent<EndShow>();
        for (int i = 0; i < CrowdSize; i++) show.crowd.Add(CrowdBoy(parent, at + CrowdPlaces[i], seedLook + i + 1));
        Color4[] confetti = [colours.Edge, colours.Accent, Shapes.Rgb(255, 255, 255)];
        for (int i = 0; i < confetti.Length; i++)
        {
            var spot = new Vector3(at.X + (i - 1) * 2.2f, 4.4f, at.Z - 1.5f);
            var effect = Sparkles.Add(parent, "Confetti", spot, confetti[i], rate: 0f, speed: 3.6f, size: 0.17f, lifetime: 2.4f, spread: 1f,
                gravity: 2.4f, active: true, capacity: EndShow.ConfettiPerStar);
            show.confetti.Add(effect.GetComponent<ParticleEffect>()!);
        }
        var hearts = Sparkles.Add(parent, "Hearts", new Vector3(at.X, 2.6f, at.Z - 1.2f), Shapes.Rgb(255, 50, 120), rate: 0f, speed: 2.4f,
            size: 0.2f, lifetime: 1.6f, spread: 1f, gravity: -0.6f, active: true, capacity: EndShow.HeartsPerStar * 3);
        show.hearts = hearts.GetComponent<ParticleEffect>();
    }

    /// <summary>
    /// A ramp from the line up to the stage's front, its top where her feet pass: she walks from the
    /// ground at the line to the height at which she stops before the boy in a straight line.
    /// </summary>
    static void Catwalk(SceneObject parent, Vector3 at, float lineZ, Palette colours)
    {
        float startZ = lineZ + 0.4f;
        float endZ = at.Z - 1.2f;
        float rise = EndScene.StageHeight - CharacterMovement.EndBoyOffset.Y;
        float length = endZ - startZ;
        if (length <= 0.5f) return;
        float slope = rise / (at.Z - CharacterMovement.EndBoyOffset.Z - lineZ);
        float tilt = -MathF.Atan(slope) * (180f / MathF.PI);
        float midZ = (startZ + endZ) / 2f;
        float topAtMid = (midZ - lineZ) * slope;
        var walk = Shapes.Part(parent, "Catwalk", PrimitiveMesh.Cube, new Vector3(at.X, topAtMid - CatwalkThickness / 2f, midZ),
            new Vector3(CatwalkWidth, CatwalkThickness, length), colours.Catwalk).Tilted(tilt, 0f, 0f);
        for (int side = -1; side <= 1; side += 2)
            Shapes.Part(walk, "Edge", PrimitiveMesh.Cube, new Vector3(side * 0.5f, 0.55f, 0f), new Vector3(0.06f, 0.3f, 1f), colours.Edge);
        int lights = (int)(length / 1.6f);
        for (int i = 0; i <= lights; i++)
            for (int side = -1; side <= 1; side += 2)
            {
                float z = startZ + i * 1.6f;
                Shapes.Part(parent, "Light", PrimitiveMesh.Sphere, new Vector3(at.X + side * (CatwalkWidth / 2f + 0.12f), (z - lineZ) * slope + 0.1f, z), new Vector3(0.16f), colours.Accent);
            }
    }

    /// <summary>Each environment's own props either side of the stage.</summary>
    static void Props(SceneObject parent, Vector3 at, Env env, Palette colours)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            var spot = new Vector3(at.X + side * 4.3f, 0f, at.Z + 0.8f);
            switch (env)
            {
                case Env.Disco:
                    Shapes.Part(parent, "Speaker", PrimitiveMesh.Cube, spot + new Vector3(0f, 0.9f, 0f), new Vector3(1f, 1.8f, 0.9f), Shapes.Rgb(30, 20, 40));
                    Shapes.Part(parent, "Cone", PrimitiveMesh.Cylinder, spot + new Vector3(0f, 1.2f, -0.46f), new Vector3(0.6f, 0.02f, 0.6f), colours.Edge).Tilted(90f, 0f, 0f);
                    break;
                case Env.School:
                    Shapes.Part(parent, "Pole", PrimitiveMesh.Cylinder, spot + new Vector3(0f, 1.6f, 0f), new Vector3(0.1f, 1.6f, 0.1f), Shapes.Rgb(240, 240, 240));
                    Shapes.Part(parent, "Pennant", PrimitiveMesh.Cone, spot + new Vector3(-side * 0.45f, 2.8f, 0f), new Vector3(0.5f, 0.9f, 0.08f), colours.Edge).Tilted(0f, 0f, side * 90f);
                    break;
                case Env.Beach:
                    Shapes.Part(parent, "Surfboard", PrimitiveMesh.Capsule, spot + new Vector3(0f, 1.1f, 0f), new Vector3(0.55f, 0.6f, 0.1f),
                        side < 0 ? colours.Accent : colours.Stage).Tilted(0f, 0f, side * 8f);
                    break;
                default:
                    Shapes.Part(parent, "Planter", PrimitiveMesh.Cylinder, spot + new Vector3(0f, 0.3f, 0f), new Vector3(0.9f, 0.3f, 0.9f), Shapes.Rgb(250, 250, 250));
                    Shapes.Part(parent, "Bush", PrimitiveMesh.Sphere, spot + new Vector3(0f, 0.95f, 0f), new Vector3(1.1f), Shapes.Rgb(90, 180, 100));
                    Shapes.Part(parent, "Flower", PrimitiveMesh.Sphere, spot + new Vector3(0.25f, 1.3f, -0.35f), new Vector3(0.3f), colours.Edge);
                    break;
            }
        }
        if (env == Env.Disco)
            Shapes.Part(parent, "Disco Ball", PrimitiveMesh.Sphere, new Vector3(at.X, 4.6f, at.Z - 0.5f), new Vector3(0.8f), Shapes.Rgb(220, 225, 240));
    }

    /// <summary>One of the boys who stand for her followers: dressed like them, turned towards the catwalk.</summary>
    static Animator CrowdBoy(SceneObject parent, Vector3 at, int look)
    {
        var boy = Shapes.Joint(parent, "Cheering Boy", at);
        // Facing the camera, a third of the way round towards her.
        boy.Transform.LocalRotation = MathX.Euler(0f, at.X < 0f ? 150f : 210f, 0f);
        var rig = BoyModel.Build(boy, BoyModel.Look(look));
        ShopDressing.DressBoy(rig);
        return Animate.Attach(boy, Controllers.Boy, new BoyPose(rig));
    }
}
