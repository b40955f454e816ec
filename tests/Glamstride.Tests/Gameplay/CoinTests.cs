/*
 * Runs the end-of-level coin flight on a small canvas and samples each coin's position frame by
 * frame. The constructor loads a scene with one counter and five coins that share a start point,
 * and the test launches the coins and ticks the world by hand. What it collects while ticking, the
 * last visible position and whether the burst point was reached, is judged only after the flight
 * is over.
 */
using System.Numerics;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Game.Gameplay;

namespace Glamstride.Tests.Gameplay;

public sealed class CoinTests : IDisposable
{
    readonly World world = new(seed: 3);
    RectTransform counter = null!;
    readonly List<Coin> coins = new();

    public CoinTests() => world.LoadScene(w =>
    {
        var canvas = w.CreateObject("Canvas").AddComponent<Canvas>();
        counter = Box(canvas, "Cash Counter", new Vector2(900f, 1800f));
        for (int i = 0; i < 5; i++) coins.Add(Box(canvas, $"Coin {i}", new Vector2(540f, 900f)).Owner.AddComponent<Coin>());
    });

    public void Dispose() => world.Dispose();

    static RectTransform Box(Canvas canvas, string name, Vector2 at)
    {
        var rect = canvas.Owner.AddChild(name).AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(60f, 60f);
        rect.AnchoredPosition = at;
        return rect;
    }

    [Fact]
    public void CoinsBurstOutThenLandWhereTheCounterWasWhenTheyLeftAndHide()
    {
        world.Tick(1 / 60f);
        var aim = counter.Position;
        var start = coins.Select(coin => coin.GetComponent<RectTransform>()!.Position).ToArray();
        foreach (var coin in coins) coin.InitEndLevel(counter);
        // The counter jumps sqrt(400² + 300²) = 500 units after launch, so a coin that tracked it
        // live would miss the 60 unit tolerance around the saved aim.
        counter.AnchoredPosition += new Vector2(-400f, -300f);

        var last = new Vector2[coins.Count];
        var nearBurst = new bool[coins.Count];
        for (int frame = 0; frame < 200; frame++)
        {
            world.Tick(1 / 60f);
            for (int i = 0; i < coins.Count; i++)
            {
                // A hidden coin is skipped, so last[i] stays at the final position seen while the
                // coin was still showing.
                if (!coins[i].Owner.ActiveSelf) continue;
                var at = coins[i].GetComponent<RectTransform>()!.Position;
                last[i] = at;
                var burst = new Vector2(coins[i].firstWaveTarget.X, coins[i].firstWaveTarget.Y);
                if (Vector2.Distance(at, burst) < 5f) nearBurst[i] = true;
            }
        }

        for (int i = 0; i < coins.Count; i++)
        {
            var burst = coins[i].firstWaveTarget;
            Assert.InRange(burst.X - start[i].X, -200f, 199f);
            Assert.InRange(burst.Y - start[i].Y, -200f, 199f);
            Assert.True(nearBurst[i], $"coin {i} passes its burst point");
            Assert.True(coins[i].Owner.IsAlive, $"coin {i} stays for the next flight");
            Assert.False(coins[i].Owner.ActiveSelf, $"coin {i} hides when it lands");
            Assert.True(Vector2.Distance(aim, last[i]) < 60f, $"coin {i} ends at {last[i]}, the counter was at {aim}");
        }
    }
}
