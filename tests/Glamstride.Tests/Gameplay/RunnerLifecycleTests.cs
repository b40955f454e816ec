/*
 * Follows the runner through the stages around a run: the delayed start, the return to the start
 * on a level load, and the choice of the model she shows. Events go out through BusSystem, the
 * fixture's clock is stepped past the moment of interest, and the state is read from the runner,
 * the cameras and the bus recorder. The equipped record is read while the scene loads, so that
 * case sits in a second class that builds its own fixture.
 */
using System.Numerics;
using Glamstride.Engine.Animation;
using Glamstride.Engine.Physics;
using Glamstride.Game.Core;

namespace Glamstride.Tests.Gameplay;

public sealed class RunnerLifecycleTests : IDisposable
{
    readonly RunnerFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void TheRunStartsOneAndAHalfSecondsAfterTheStartEvent()
    {
        var cameraBefore = f.MainCamera.Transform.Position;
        BusSystem.CallNewLevelStart();
        f.StepSeconds(1.4f);
        Assert.False(f.Runner.isPlaying);
        Assert.False(f.Runner.joystick.Owner.ActiveSelf);

        // 1.4 and 0.15 seconds put the two checks on either side of the 1.5 second delay.
        f.StepSeconds(0.15f);
        Assert.True(f.Runner.isPlaying);
        Assert.True(f.Runner.joystick.Owner.ActiveSelf);
        Assert.True(f.Runner.joystick.Enabled);
        Assert.Equal(1, f.Bus.SoundStops);
        Assert.False(f.Runner.GetComponent<PhysicsBody>()!.IsKinematic);
        Assert.False(f.GameCamera.ActiveSelf);
        Assert.Same(f.RunnerT, f.MainCamera.Transform.Parent);
        Assert.True(f.Runner.anim!.CurrentState != "Cry", "the start trigger sets her running");

        // The main camera is now a child of the runner, so the distance between them along the
        // track must hold over 30 frames of running while the camera's own Z changes.
        float gap = f.MainCamera.Transform.Position.Z - f.RunnerT.Position.Z;
        f.Step(30);
        Assert.Equal(gap, f.MainCamera.Transform.Position.Z - f.RunnerT.Position.Z, 3);
        Assert.NotEqual(cameraBefore.Z, f.MainCamera.Transform.Position.Z);
    }

    [Fact]
    public void ALevelLoadPutsHerBackCryingAtTheStart()
    {
        f.StartRun();
        f.Wear("Hair1 Dress1 Shoes1 Legs1 Accessory1");
        f.Track.Item(CollectibleType.Hair, 2, true);
        f.Step();
        Assert.Equal(12f, f.Runner.currentSpeed);
        BusSystem.CallGuySpawn();
        // Kept in a local because the load empties the list, and the test still has to ask whether
        // the follower itself was destroyed.
        var follower = f.Runner.guyCollectList[0];
        // The finger is down and stays down across the load, so the reset is tested against a drag
        // in progress.
        f.Finger.Press(new Vector2(100f, 100f));
        f.Step(20);
        f.Bus.Clear();

        BusSystem.CallNewLevelLoad();
        f.Step();

        Assert.False(f.Runner.isPlaying);
        Assert.Equal(new Vector3(0f, 0.5f, 0f), f.RunnerT.LocalPosition);
        Assert.Equal(Quaternion.Identity, f.RunnerT.LocalRotation);
        Assert.Empty(f.Runner.guyCollectList);
        Assert.False(follower.Owner.IsAlive);
        Assert.Equal(0, f.Runner.guyContainer.ChildCount);
        Assert.Contains(SoundEffects.Cry, f.Bus.Sounds);
        Assert.False(f.Runner.bestParticle.ActiveSelf);
        Assert.True(f.Runner.smellEffect.ActiveSelf);
        Assert.Equal(10f, f.Runner.currentSpeed);
        Assert.Equal("Cry", f.Runner.anim!.CurrentState);

        float z = f.RunnerT.Position.Z;
        f.Step(30);
        // Compared without a tolerance: 30 more frames, with the finger still down, must not move
        // her at all.
        Assert.Equal(z, f.RunnerT.Position.Z);
    }

    [Theory]
    [InlineData(CollectibleType.Skin, 1, "Skin 1 Model")]
    [InlineData(CollectibleType.Dress, 3, "Base Model")]
    [InlineData(CollectibleType.Eyes, 2, "Skin 1 Model")]
    [InlineData(CollectibleType.SkinColor, 2, "Skin 1 Model")]
    [InlineData(CollectibleType.Skin, 0, "Base Model")]
    public void EquippingChoosesTheShownModel(CollectibleType type, int id, string shown)
    {
        // Each case begins on the skin model. A dress then brings back the base model, eyes and
        // skin colour leave the skin shown, and skin 0 returns to the base model.
        BusSystem.CallShopEquip(CollectibleType.Skin, 1);
        BusSystem.CallShopEquip(type, id);

        var model = f.Runner.currentCharacter!;
        Assert.Equal(shown, model.Name);
        Assert.Same(model.GetComponent<Animator>(), f.Runner.anim);
        // Checks the whole list, so exactly the chosen model is active and no other is left
        // showing.
        foreach (var candidate in f.Runner.characterList) Assert.Equal(candidate == model, candidate.ActiveSelf);
    }

    [Fact]
    public void ASkinWithoutAModelIsLoggedAndTheShownModelStays()
    {
        BusSystem.CallShopEquip(CollectibleType.Skin, 9);
        Assert.Same(f.BaseModel, f.Runner.currentCharacter);
        Assert.True(f.BaseModel.ActiveSelf);
        Assert.True(f.World.Log.Contains("skin 9"));
    }
}

public sealed class EquippedSkinAtStartTests
{
    [Fact]
    public void AtStartSheShowsTheModelOfTheEquippedSkin()
    {
        // The eighth field is the only one that isn't 0, and its 1 selects the second entry of
        // characterList.
        using var f = new RunnerFixture(equippedRecord: "0|0|0|0|0|0|0|1|0|0");
        Assert.Same(f.SkinModel, f.Runner.currentCharacter);
        Assert.True(f.SkinModel.ActiveSelf);
        Assert.False(f.BaseModel.ActiveSelf);
    }
}
