/*
 * Gives tests ready-made track objects by passing fixture.Spawn a callback that adds tags, trigger
 * boxes and components. Most builders then place the result relative to where the runner stands at
 * that moment, and return the component or object the test will inspect. The offset is taken once,
 * so an object does not follow her afterwards. The static helpers hold the shapes that several
 * builders share, such as an item standing alone or inside a shelter group.
 */
using System.Numerics;
using Glamstride.Engine.Physics;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;
using Glamstride.Game.Core;
using Glamstride.Game.Gameplay;

namespace Glamstride.Tests.Gameplay;

/// <summary>Builds the objects of a track, each shaped as the contact handler expects. Unless told otherwise they stand where the runner is, so the next frame touches them.</summary>
sealed class TrackObjects(RunnerFixture fixture)
{
    public const int WallLayer = 9;

    /// <summary>
    /// Forward is +Z; X and Y stay those of the runner.
    /// </summary>
    Vector3 Here(float ahead) => fixture.RunnerT.Position + new Vector3(0f, 0f, ahead);

    public Collectible Item(CollectibleType type, int id, bool isGood, float ahead = 0f, bool isMoving = false, float moveTo = 0f)
    {
        var obj = fixture.Spawn("Item", o => BuildItem(o, type, id, isGood, colliderOn: true, isMoving, moveTo));
        // Placed only after Spawn returns, so code running during Spawn does not yet see this
        // position.
        obj.Transform.Position = Here(ahead);
        return obj.GetComponent<Collectible>()!;
    }

    public Currency Pickup(CurrencyType type, int value, float ahead = 0f, float sideways = 0f)
    {
        var obj = fixture.Spawn("Pickup", o =>
        {
            o.Tag = Const.CURRENCY_TAG;
            Trigger(o, Vector3.One);
            o.AddChild("Collect Effect").SetActive(false);
            var pickup = o.AddComponent<Currency>();
            pickup.type = type;
            pickup.value = value;
        });
        // With the runner at (0, 0, 5), ahead 2 and sideways -2 give (-2, 0, 7).
        obj.Transform.Position = Here(ahead) + new Vector3(sideways, 0f, 0f);
        return obj.GetComponent<Currency>()!;
    }

    public GuyCollect Guy(CollectibleType wishType, int wishId, float ahead = 0f)
    {
        var obj = fixture.Spawn("Guy", o => BuildGuy(o, wishType, wishId));
        obj.Transform.Position = Here(ahead);
        return obj.GetComponent<GuyCollect>()!;
    }

    public SceneObject Rival(float ahead = 0f, float sideways = 0f)
    {
        var obj = fixture.Spawn("Rival", o =>
        {
            TestAnimators.Add(o, "Idle", "GirlBucketThrow");
            // The tag and box sit on a child while the animator is on the root, so a contact
            // reports the child and not the object returned here.
            var trigger = o.AddChild("Rival Trigger");
            trigger.Tag = Const.ENEMY_TAG;
            Trigger(trigger, new Vector3(2f, 2f, 1f));
        });
        obj.Transform.Position = Here(ahead) + new Vector3(sideways, 0f, 0f);
        return obj;
    }

    /// <summary>A mud patch or a rain cloud whose group holds items with their colliders off.</summary>
    public SceneObject Shelter(string tag, float ahead = 0f, params (CollectibleType Type, int Id, bool IsGood, float Ahead)[] items)
    {
        var obj = fixture.Spawn(tag, o =>
        {
            var trigger = o.AddChild($"{tag} Trigger");
            // The one string names the object and is also the contact tag, so it has to be a tag
            // the contact handler knows.
            trigger.Tag = tag;
            Trigger(trigger, new Vector3(3f, 1f, 1f));
            foreach (var (type, id, isGood, itemAhead) in items)
            {
                var item = o.AddChild("Group Item");
                // Measured from the shelter, not the runner: a shelter 5 ahead with an item at 3
                // puts that item 8 ahead of her.
                item.Transform.LocalPosition = new Vector3(0f, 0f, itemAhead);
                BuildItem(item, type, id, isGood, colliderOn: false, isMoving: false, moveTo: 0f);
            }
        });
        obj.Transform.Position = Here(ahead);
        return obj;
    }

    public SceneObject EndLine(float ahead)
    {
        var obj = fixture.Spawn("End Line", o =>
        {
            o.Tag = Const.END_TAG;
            // Wide enough that she crosses it wherever she has steered to.
            Trigger(o, new Vector3(20f, 4f, 0.5f));
        });
        obj.Transform.Position = Here(ahead);
        return obj;
    }

    /// <summary>The end scene: a boy and two girls standing further down the track.</summary>
    public (EndMale Boy, EndFemale[] Girls) EndScene(Vector3 boyPosition)
    {
        // Filled in by the callback, so the return below relies on Spawn having run it before
        // coming back.
        EndMale? boy = null;
        var girls = new EndFemale[2];
        fixture.Spawn("End Scene", o =>
        {
            var male = o.AddChild("End Boy");
            // Unlike the other builders, this one takes the position as given and adds no runner
            // offset.
            male.Transform.LocalPosition = boyPosition;
            TestAnimators.Add(male, "Idle", "Win", "Lose");
            boy = male.AddComponent<EndMale>();
            for (int i = 0; i < girls.Length; i++)
            {
                var girl = o.AddChild($"End Girl {i}");
                // The girls stand 2 and 4 units to the +X side of the boy.
                girl.Transform.LocalPosition = boyPosition + new Vector3(2f * (i + 1), 0f, 0f);
                TestAnimators.Add(girl, "Idle", "Win", "Lose");
                girls[i] = girl.AddComponent<EndFemale>();
            }
        });
        return (boy!, girls);
    }

    /// <summary>A wall on the steering-blocking layer, to one side of the runner.</summary>
    public SceneObject Wall(float sideways)
    {
        var obj = fixture.Spawn("Wall", o =>
        {
            o.Layer = WallLayer;
            var box = o.AddComponent<BoxCollider>();
            box.IsTrigger = false;
            // The long side runs along the track, so the wall stays beside her while she moves
            // forward.
            box.Size = new Vector3(0.2f, 4f, 40f);
        });
        obj.Transform.Position = fixture.RunnerT.Position + new Vector3(sideways, 0f, 0f);
        return obj;
    }

    /// <summary>
    /// Only builds the parts and sets no position, so the caller places the boy.
    /// </summary>
    public static void BuildGuy(SceneObject o, CollectibleType wishType, int wishId)
    {
        var guy = o.AddComponent<GuyCollect>();
        guy.type = wishType;
        guy.id = wishId;
        // The body carries the tag and trigger, while GuyCollect is on the root above it.
        var body = o.AddChild("Guy Body");
        body.Tag = Const.GUY_TAG;
        Trigger(body, new Vector3(1f, 2f, 1f));
        var model = o.AddChild("Model");
        TestAnimators.Add(model.AddChild("Rig"), "Idle", AnimationNames.BoyRunning, AnimationNames.BoyDisappointed, AnimationNames.BoyBlowKiss);
        var bubble = o.AddChild("Bubble");
        guy.requestBubble = bubble;
        // Icons share the wished type and differ by id, 0 to 2; a wishId outside that range leaves
        // the boy without a matching icon.
        for (int id = 0; id < 3; id++)
        {
            var icon = bubble.AddChild($"Icon {wishType} {id}").AddComponent<Collectible>();
            icon.type = wishType;
            icon.id = id;
            guy.requestList.Add(icon);
        }
        guy.goodParticle = o.AddChild("Good");
        guy.goodParticle.AddComponent<ParticleEffect>();
        guy.goodParticle.SetActive(false);
        // The order matters: slot 0 is the rain scene and slot 1 the mud scene, and PickupTests
        // expects the umbrella in slot 0.
        guy.animationObject0 = ShelterScene(o, "Umbrella Scene", Const.RAIN_ANIM);
        guy.animationObject1 = ShelterScene(o, "Jacket Scene", Const.MUD_ANIM);
    }

    static SceneObject ShelterScene(SceneObject guy, string name, string state)
    {
        var scene = guy.AddChild(name);
        // Idle comes first and is therefore the default, so the scene's own state shows only once
        // something plays it.
        TestAnimators.Add(scene, "Idle", state);
        scene.SetActive(false);
        return scene;
    }

    static void BuildItem(SceneObject o, CollectibleType type, int id, bool isGood, bool colliderOn, bool isMoving, float moveTo)
    {
        o.Tag = Const.COLLECTIBLE_TAG;
        // With the collider off, touching the item does nothing until something enables it, which
        // is how shelter groups hold theirs.
        Trigger(o, Vector3.One).Enabled = colliderOn;
        var item = o.AddComponent<Collectible>();
        item.type = type;
        item.id = id;
        item.isGood = isGood;
        item.isMoving = isMoving;
        item.moveTo = moveTo;
    }

    static BoxCollider Trigger(SceneObject o, Vector3 size)
    {
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        return box;
    }
}
