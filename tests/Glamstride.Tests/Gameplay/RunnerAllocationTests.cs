using System.Numerics;
using Glamstride.Game.Core;

namespace Glamstride.Tests.Gameplay;

public sealed class RunnerAllocationTests : IDisposable
{
    readonly RunnerFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void RunningAndSteeringWithTheMagnetOnAllocateNothing()
    {
        f.StartRun();
        BusSystem.CallMagnetActivate();
        f.Track.Wall(sideways: -3f);
        f.Finger.Press(new Vector2(200f, 300f));
        f.Step(30);
        for (int i = 0; i < 30; i++)
        {
            // The column climbs from 200 to 227 in steps of 3 and jumps back on every tenth frame,
            // so the drag goes both ways. The warm-up loop and the measured loop must follow the
            // same path.
            f.Finger.MoveTo(new Vector2(200f + 3f * (i % 10), 300f));
            f.Step();
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            f.Finger.MoveTo(new Vector2(200f + 3f * (i % 10), 300f));
            f.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>Wearing items again and again reuses the worn entries, the blend and its routine, the haptics and the sounds.</summary>
    [Fact]
    public void PuttingOnItemsAllocatesNothingOnceWarm()
    {
        f.StartRun();
        GameManager.Instance.canVibrate = true;
        var items = f.Outfit("Hair1 Hair0 Dress1 Dress1 Shoes3");
        void WearAll()
        {
            foreach (var item in items)
            {
                BusSystem.CallItemCollect(item);
                f.Step(2);
            }
            f.StepSeconds(0.6f);
        }
        WearAll();
        // The recorder listens during the measured pass too, so it starts that pass emptied.
        f.Bus.Clear();

        long before = GC.GetAllocatedBytesForCurrentThread();
        WearAll();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Hair0 comes after Hair1 and replaces it, the doubled Dress1 leaves one entry, and Legs
        // and Accessory keep their 0 defaults because nothing of those types is worn. This check
        // allocates, so it follows the measurement.
        Assert.Equal(
            new[] { "Legs 0", "Accessory 0", "Hair 0", "Dress 1", "Shoes 3" },
            f.Inventory.collectibleList.Select(item => $"{item.Type} {item.ID}"));
    }

    /// <summary>A rival met without a follower undresses her in the middle of a run; neither that nor the types she then puts on for the first time allocate.</summary>
    [Fact]
    public void AResetInTheRunAndTheTypesPutOnAfterItAllocateNothingOnceWarm()
    {
        f.StartRun();
        var items = f.Outfit("Hair1 Dress1 Shoes3 SkinColor1 Eyes1");
        void ResetAndWear()
        {
            f.Inventory.ResetInventory();
            f.Step();
            foreach (var item in items)
            {
                BusSystem.CallItemCollect(item);
                f.Step(2);
            }
            f.StepSeconds(0.6f);
        }
        // Twice: the first reset finds her as the level built her, the second shows every piece a reset
        // brings back (each piece builds its look the first time it is shown).
        ResetAndWear();
        ResetAndWear();
        f.Bus.Clear();

        long before = GC.GetAllocatedBytesForCurrentThread();
        ResetAndWear();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Contains(f.Inventory.collectibleList, item => item.Type == CollectibleType.Eyes && item.ID == 1);
    }
}
