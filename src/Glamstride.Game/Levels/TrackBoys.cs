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
/// Boys: on the track each wishes for one item, shown in a bubble above him; he has a glow for
/// while he follows her, and two hidden scenes for staying behind (umbrella in the rain, jacket
/// over the mud). His normal model is the "Body" object that carries his animated figure.
/// </summary>
public static class TrackBoys
{
    static readonly Vector3 BubbleHeight = new(0f, 3f, 0f);

    /// <summary>
    /// A boy of the track, facing the runner, wishing for (type, id). His hidden shelter scenes are
    /// handed to <paramref name="later"/> when one is given: nothing of them shows or runs until he
    /// stays behind for her, so they can be built after the rest of him.
    /// </summary>
    public static SceneObject Boy(SceneObject parent, CollectibleType wishType, int wishId, Vector3 at, int look, Action<Action>? later = null)
    {
        var obj = Shapes.Joint(parent, $"Boy wishing {wishType} {wishId}", at);
        obj.Transform.LocalRotation = MathX.Euler(0f, 180f, 0f);
        Fill(obj, wishType, wishId, look, later);
        return obj;
    }

    /// <summary>The template of a follower bought before the run.</summary>
    public static Prefab Follower { get; } = new("Bought Follower", root => Fill(root, CollectibleType.Guy, 0, look: 0, later: null));

    static void Fill(SceneObject obj, CollectibleType wishType, int wishId, int look, Action<Action>? later)
    {
        obj.Tag = Const.GUY_TAG;
        var collider = obj.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, 1f, 0f);
        collider.Size = new Vector3(1.4f, 2f, 1.2f);
        var guy = obj.AddComponent<GuyCollect>();
        guy.type = wishType;
        guy.id = wishId;

        var body = obj.AddChild("Body");
        var figure = body.AddChild("Figure");
        var rig = BoyModel.Build(figure, BoyModel.Look(look));
        ShopDressing.DressBoy(rig);
        Animate.Attach(figure, Controllers.Boy, new BoyPose(rig));

        guy.requestBubble = Bubble(obj, wishType, guy.requestList);
        guy.goodParticle = Sparkles.Add(obj, "Good Effect", new Vector3(0f, 2.2f, 0f), Shapes.Rgb(255, 90, 160), rate: 8f, speed: 0.8f, size: 0.14f, lifetime: 0.9f, spread: 0.5f);
        void Shelters()
        {
            guy.animationObject0 = Shelter(obj, "Umbrella Scene", Controllers.Umbrella, look, Umbrella);
            guy.animationObject1 = Shelter(obj, "Jacket Scene", Controllers.Jacket, look, Jacket);
        }
        if (later != null) later(Shelters);
        else Shelters();
    }

    /// <summary>A speech bubble holding one icon per item of the wished type; the boy shows only his.</summary>
    static SceneObject Bubble(SceneObject boy, CollectibleType wishType, List<Collectible> icons)
    {
        var bubble = Shapes.Joint(boy, "Request Bubble", BubbleHeight);
        var white = Shapes.Rgb(255, 255, 255);
        Shapes.Part(bubble, "Cloud", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(1.6f, 1.4f, 0.3f), white);
        Shapes.Part(bubble, "Rim", PrimitiveMesh.Torus, new Vector3(0f, 0f, 0.02f), new Vector3(1.66f, 0.3f, 1.46f), Shapes.Rgb(255, 120, 180)).Tilted(90f, 0f, 0f);
        Shapes.Part(bubble, "Tail", PrimitiveMesh.Cone, new Vector3(-0.35f, -0.8f, 0f), new Vector3(0.3f, 0.45f, 0.14f), white).Tilted(0f, 0f, 200f);
        if (!OutfitCatalog.IsOutfitType(wishType)) return bubble;
        for (int id = 0; id < OutfitCatalog.PiecesPerType; id++)
        {
            var holder = Shapes.Joint(bubble, $"Wish {wishType} {id}", new Vector3(0f, 0f, 0.35f));
            holder.Transform.LocalScale = new Vector3(0.95f, 0.95f, 0.95f);
            var icon = holder.AddComponent<Collectible>();
            icon.type = wishType;
            icon.id = id;
            icon.isGood = OutfitCatalog.Get(wishType, id).IsGood;
            ItemIcons.Build(holder, wishType, id);
            icons.Add(icon);
        }
        return bubble;
    }

    static SceneObject Shelter(SceneObject boy, string name, Engine.Animation.AnimatorController controller, int look, Action<SceneObject, Rig> prop)
    {
        var scene = boy.AddChild(name);
        var rig = BoyModel.Build(scene, BoyModel.Look(look));
        ShopDressing.DressBoy(rig);
        Animate.Attach(scene, controller, new ShelterPose(rig));
        prop(scene, rig);
        scene.SetActive(false);
        return scene;
    }

    static void Umbrella(SceneObject scene, Rig rig)
    {
        var handle = Shapes.Part(rig.ArmR.Owner, "Umbrella Stick", PrimitiveMesh.Cylinder, new Vector3(0f, -0.9f, 0f), new Vector3(0.05f, 0.4f, 0.05f), Shapes.Rgb(60, 40, 30));
        Shapes.Part(handle, "Canopy", PrimitiveMesh.Cone, new Vector3(0f, -1.2f, 0f), new Vector3(32f, 1.4f, 32f), Shapes.Rgb(250, 80, 150)).Tilted(180f, 0f, 0f);
    }

    static void Jacket(SceneObject scene, Rig rig) =>
        Shapes.Part(scene, "Jacket", PrimitiveMesh.Cube, new Vector3(-1f, 0.03f, 0.2f), new Vector3(1.2f, 0.05f, 1.4f), Shapes.Rgb(40, 60, 140));
}
