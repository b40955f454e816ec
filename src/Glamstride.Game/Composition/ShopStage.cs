using System.Numerics;
using Glamstride.Engine.Animation;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;
using Glamstride.Game.Art.Animation;
using Glamstride.Game.Art.Models;
using Glamstride.Game.Core;
using Glamstride.Game.Economy;
using Glamstride.Game.Ui;

namespace Glamstride.Game.Composition;

/// <summary>
/// The shop character's stage, away from the track: a lit turntable that carries the runner's
/// models (the plain one and every rare skin), her date in the boys' look, and the camera that frames it in the upper half of
/// the screen while the shop is open. The shop moves the character to frame the part being chosen.
/// </summary>
public static class ShopStage
{
    /// <summary>Where the stage stands: far to the side of the track, facing away from it.</summary>
    public static readonly Vector3 Origin = new(-40f, 0f, -20f);
    static readonly Vector3 CameraOffset = new(0f, 1.2f, 10.5f);
    static readonly Vector3 LookOffset = new(0f, -0.95f, 0f);
    /// <summary>
    /// Her date's place on the stage: beside her, just out of her shot on a tall window, so that each
    /// is framed alone; he is turned a little towards her, which shows him at three quarters.
    /// </summary>
    static readonly Vector3 BoyOffset = new(3.4f, 0f, -0.4f);
    const float BoyYaw = -25f;
    const int Bulbs = 12;
    /// <summary>Lights on the backdrop beside each of them, low enough to stay clear of the counters at the top of the screen.</summary>
    static readonly Vector3[] Hearts = [new(-2.2f, 1.9f, -3.3f), new(-1.7f, 0.9f, -3.3f), new(1.7f, 1.4f, -3.3f), new(5.2f, 1.9f, -3.3f), new(5.7f, 0.9f, -3.3f)];
    const float DiscRadius = 1.25f;

    public static readonly AnimatorController Controller = new AnimatorController("Shop Character").AddState(AnimationNames.Idle, 3f);

    /// <summary>Builds the stage and returns her date on it.</summary>
    public static SceneObject Build(World world, ShopManager shop, Func<SceneObject, Rig> plainModel)
    {
        var stage = world.CreateObject("Shop Stage");
        stage.Transform.Position = Origin;
        Shapes.Part(stage, "Floor", PrimitiveMesh.Cylinder, new Vector3(0f, -2.5f, 0f), new Vector3(16f, 0.02f, 16f), Shapes.Rgb(255, 214, 236));
        Shapes.Part(stage, "Backdrop", PrimitiveMesh.Cube, new Vector3(0f, 2f, -3.5f), new Vector3(16f, 13f, 0.2f), Shapes.Rgb(190, 140, 240));
        foreach (var at in Hearts)
            Shapes.Part(stage, "Heart", PrimitiveMesh.Sphere, at, new Vector3(0.5f, 0.5f, 0.1f), Shapes.Rgb(255, 120, 190));

        var camera = Shapes.Joint(stage, "Shop Camera", CameraOffset);
        camera.Transform.LookAt(Origin + LookOffset);
        camera.AddComponent<VirtualCamera>().FieldOfView = 40f;
        camera.SetActive(false);
        stage.AddComponent<ShopCameraSwitch>().shopCamera = camera;

        var boy = Boy(stage);

        var character = world.CreateObject("Shop Character");
        character.Transform.Position = shop.shopCharacterDefaultPosition;
        Turntable(character);
        var spin = Shapes.Joint(character, "Spin", Vector3.Zero);
        var turn = spin.AddComponent<PreviewTurn>();

        var plain = Shapes.Joint(spin, "Plain Model", Vector3.Zero);
        Animate.Attach(plain, Controller, new ShopIdlePose(plainModel(plain)));
        shop.shopCharactersSkins.Add(plain);
        for (int skin = 0; skin < SkinLooks.Looks.Length; skin++)
        {
            var model = Shapes.Joint(spin, $"Skin {skin + 1}", Vector3.Zero);
            Animate.Attach(model, Controller, new ShopIdlePose(GirlModel.BuildFixed(model, SkinLooks.Looks[skin])));
            model.SetActive(false);
            shop.shopCharactersSkins.Add(model);
        }
        character.SetActive(false);
        shop.shopCharacter = character;

        var framing = stage.AddComponent<ShopFraming>();
        framing.shopCamera = camera;
        framing.her = character.Transform;
        framing.boy = boy.Transform;
        framing.turn = turn;
        framing.herShot = CameraShot.Looking(Origin + CameraOffset, Origin + LookOffset);
        // His shot is hers moved across to him: the camera pans along the stage.
        framing.boyShot = CameraShot.Looking(Origin + BoyOffset + CameraOffset, Origin + BoyOffset + LookOffset);
        return boy;
    }

    /// <summary>Her date, on a pedestal of his own behind her to the right, in the boys' equipped look.</summary>
    static SceneObject Boy(SceneObject stage)
    {
        Shapes.Part(stage, "Boy Pedestal", PrimitiveMesh.Cylinder, BoyOffset + new Vector3(0f, -1.3f, 0f), new Vector3(1.3f, 1.3f, 1.3f), Shapes.Rgb(250, 240, 250));
        var boy = Shapes.Joint(stage, "Shop Boy", BoyOffset);
        boy.Transform.LocalRotation = MathX.Euler(0f, BoyYaw, 0f);
        var rig = BoyModel.Build(boy, BoyModel.Look(0));
        ShopDressing.DressBoy(rig);
        Animate.Attach(boy, Controllers.Boy, new BoyPose(rig));
        return boy;
    }

    /// <summary>A round pink disc on a white pedestal under her feet, ringed with lit bulbs.</summary>
    static void Turntable(SceneObject character)
    {
        Shapes.Part(character, "Turntable", PrimitiveMesh.Cylinder, new Vector3(0f, -0.1f, 0f), new Vector3(DiscRadius * 2f, 0.1f, DiscRadius * 2f), Shapes.Rgb(255, 110, 180));
        Shapes.Part(character, "Pedestal", PrimitiveMesh.Cylinder, new Vector3(0f, -2.2f, 0f), new Vector3(DiscRadius * 1.7f, 2f, DiscRadius * 1.7f), Shapes.Rgb(250, 240, 250));
        for (int i = 0; i < Bulbs; i++)
        {
            float angle = i * MathF.Tau / Bulbs;
            var at = new Vector3(MathF.Cos(angle) * DiscRadius * 0.92f, -0.02f, MathF.Sin(angle) * DiscRadius * 0.92f);
            Shapes.Part(character, "Bulb", PrimitiveMesh.Sphere, at, new Vector3(0.12f), Shapes.Rgb(255, 250, 200));
        }
        Sparkles.Add(character, "Glow", new Vector3(0f, 0.1f, 0f), Shapes.Rgb(255, 240, 170), rate: 6f, speed: 0.5f, size: 0.06f, lifetime: 1.4f, spread: 1.1f, active: true, capacity: 16);
    }
}
