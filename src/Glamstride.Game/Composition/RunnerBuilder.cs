using System.Numerics;
using Glamstride.Engine.Input;
using Glamstride.Engine.Physics;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;
using Glamstride.Game.Art.Animation;
using Glamstride.Game.Art.Models;
using Glamstride.Game.Gameplay;
using Glamstride.Game.Levels;

namespace Glamstride.Game.Composition;

/// <summary>
/// The runner: her body and trigger, the base model wearing the outfit pieces and the shop's looks, the rare-skin
/// models, the follower container behind her, her three effects and the magnet.
/// </summary>
public static class RunnerBuilder
{
    /// <summary>Her models stand half a unit below her origin, so that her feet touch the ground.</summary>
    static readonly Vector3 ModelOffset = new(0f, -0.5f, 0f);

    /// <summary>She is drawn a little larger than the others, so that she and what she wears read on the track.</summary>
    static readonly Vector3 ModelScale = new(1.15f);

    /// <summary>Half extents of the magnet's box are its scale times three: it reaches 6 units to each side and ahead.</summary>
    static readonly Vector3 MagnetScale = new(2f, 0.6f, 2f);

    /// <summary>
    /// Where the magnet pulls to. A diamond chasing the moving point settles about an eighth of her
    /// speed behind it (1.5 units at her best speed), so the point leads her by that much and the
    /// diamonds come to rest inside her body, where her trigger collects them.
    /// </summary>
    static readonly Vector3 MagnetPoint = new(0f, 0.5f, 1.5f);

    public static CharacterMovement Build(World world, Camera steerCamera, Joystick joystick)
    {
        var root = world.CreateObject("Runner");
        root.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var runner = root.AddComponent<CharacterMovement>();
        root.AddComponent<CharacterInventory>();
        root.AddComponent<PhysicsBody>().IsKinematic = true;
        var body = root.AddComponent<BoxCollider>();
        body.Center = new Vector3(0f, 0.5f, 0f);
        body.Size = new Vector3(0.9f, 2f, 0.8f);

        runner.dummmyCam = steerCamera;
        runner.joystick = joystick;
        runner.guyToSpawn = TrackBoys.Follower;

        var baseModel = Shapes.Joint(root, "Base Model", ModelOffset);
        baseModel.Transform.LocalScale = ModelScale;
        var baseRig = GirlModel.BuildBase(baseModel);
        ShopDressing.DressGirl(baseRig);
        var baseAnimator = Animate.Attach(baseModel, Controllers.Runner, new GirlPose(baseRig));
        runner.characterList.Add(baseModel);
        for (int skin = 0; skin < SkinLooks.Looks.Length; skin++)
        {
            var model = Shapes.Joint(root, $"Skin {skin + 1}", ModelOffset);
            model.Transform.LocalScale = ModelScale;
            Animate.Attach(model, Controllers.Runner, new GirlPose(GirlModel.BuildFixed(model, SkinLooks.Looks[skin])));
            model.SetActive(false);
            runner.characterList.Add(model);
        }
        // The level-load reset may run before her start picks the equipped skin, so the base model is shown from the outset.
        runner.currentCharacter = baseModel;
        runner.anim = baseAnimator;

        runner.guyContainer = Shapes.Joint(root, "Followers", ModelOffset).Transform;
        runner.guyContainer.ReserveChildren(CharacterMovement.FollowerRoom);
        root.AddComponent<FollowerFade>().runner = runner;
        runner.bestParticle = Sparkles.Add(root, "Best Effect", new Vector3(0f, 0f, 0f), Shapes.Rgb(255, 225, 90), rate: 30f, speed: 2.2f, size: 0.1f, lifetime: 0.8f, spread: 0.6f, capacity: 48);
        runner.smellEffect = Sparkles.Add(root, "Smell Effect", new Vector3(0f, 1.2f, -0.2f), Shapes.Rgb(140, 170, 60), rate: 10f, speed: 0.5f,
            size: 0.12f, lifetime: 1.2f, spread: 0.9f, active: true, capacity: 24);
        runner.waterEffect = Sparkles.Add(root, "Water Effect", new Vector3(0f, 2.2f, 0f), Shapes.Rgb(110, 180, 255), rate: 110f, speed: 2.2f,
            size: 0.14f, lifetime: 0.8f, spread: 0.8f, gravity: 6f, capacity: 100);
        runner.waterEffect.AddComponent<TimedHide>();
        var burst = Sparkles.Add(root, "Pickup Burst", new Vector3(0f, 0.8f, 0.1f), Shapes.Rgb(255, 225, 90), rate: 0f, speed: 2.6f, size: 0.11f,
            lifetime: 0.55f, spread: 1f, active: true, capacity: 40);
        root.AddComponent<PickupBurst>().burst = burst.GetComponent<ParticleEffect>();

        var magnet = Shapes.Joint(root, "Magnet", MagnetPoint);
        magnet.Transform.LocalScale = MagnetScale;
        magnet.AddComponent<CharacterMagnet>();
        return runner;
    }
}
