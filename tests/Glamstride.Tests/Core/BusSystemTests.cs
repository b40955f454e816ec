/*
 * Checks the static event hub BusSystem: the order of subscribers, changes to a list during a
 * raise, nested raises, exceptions, allocation, and the pairing of each Call method with its On
 * field. The events live in static fields, so subscriptions would outlast a test; the constructor
 * and Dispose both swap in new lists. xUnit makes a new instance of the class for each test case,
 * so heard starts empty as well. The behaviour tests subscribe Listener objects that append their
 * names to heard and then compare the text, while the last test finds the events by reflection.
 */
using System.Linq.Expressions;
using System.Reflection;
using System.Text;
using Glamstride.Game.Core;

namespace Glamstride.Tests.Core;

public sealed class BusSystemTests : IDisposable
{
    readonly StringBuilder heard = new();

    public BusSystemTests() => ClearBus();

    public void Dispose() => ClearBus();

    static void ClearBus()
    {
        // The null target is right because the fields are static. Each public static field of
        // BusSystem is taken for an event here, so its type needs a public parameterless
        // constructor and the field must be writable through reflection.
        foreach (var field in EventFields()) field.SetValue(null, Activator.CreateInstance(field.FieldType));
    }

    static FieldInfo[] EventFields() => typeof(BusSystem).GetFields(BindingFlags.Public | BindingFlags.Static);

    sealed class Listener(string name, StringBuilder heard)
    {
        /// <summary>
        /// Runs after the name has been appended, so the text still shows this listener when the
        /// action throws or raises again.
        /// </summary>
        public Action? During;
        public void Hear()
        {
            heard.Append(name);
            During?.Invoke();
        }
    }

    /// <summary>Runs a script of "+x" (subscribe x), "-x" (remove x) and "!" (raise); returns what was heard.</summary>
    [Theory]
    [InlineData("!", "")]
    [InlineData("+a +b !", "ab")]
    [InlineData("+b +a !", "ba")]
    [InlineData("+a +a !", "aa")]
    [InlineData("+a +a -a !", "a")]
    [InlineData("+a +b +a -a !", "ab")]
    [InlineData("+a -b !", "a")]
    [InlineData("-a !", "")]
    [InlineData("+a -a -a +b !", "b")]
    public void SubscribersAreCalledInOrderOncePerEntry(string script, string expected)
    {
        var listeners = new Dictionary<string, Listener>();
        foreach (var step in script.Split(' '))
        {
            if (step == "!")
            {
                BusSystem.CallGuySpawn();
                continue;
            }
            var name = step[1..];
            // One listener per name makes "-a" remove a delegate equal to the one "+a" added,
            // since delegates are equal when target and method are. A name first met in a "-" step
            // gives a listener that was never subscribed, which tests the removal of an absent
            // entry.
            if (!listeners.TryGetValue(name, out var listener)) listeners[name] = listener = new Listener(name, heard);
            if (step[0] == '+') BusSystem.OnGuySpawn += listener.Hear;
            else BusSystem.OnGuySpawn -= listener.Hear;
        }
        Assert.Equal(expected, heard.ToString());
    }

    [Fact]
    public void ARaiseCallsExactlyTheEntriesThatWereOnTheListWhenItBegan()
    {
        var a = new Listener("a", heard);
        var b = new Listener("b", heard);
        var c = new Listener("c", heard);
        // The first raise runs while its own list changes: b is removed but still heard, c is
        // added but not yet heard, giving "ab". The second raise goes through a and c, which makes
        // "abac". Clearing During keeps that second raise from changing the list again.
        a.During = () =>
        {
            BusSystem.OnGuySpawn -= b.Hear;
            BusSystem.OnGuySpawn += c.Hear;
            a.During = null;
        };
        BusSystem.OnGuySpawn += a.Hear;
        BusSystem.OnGuySpawn += b.Hear;

        BusSystem.CallGuySpawn();
        Assert.Equal("ab", heard.ToString());
        BusSystem.CallGuySpawn();
        Assert.Equal("abac", heard.ToString());
    }

    [Fact]
    public void ANestedRaiseCompletesBeforeTheOuterOneGoesOn()
    {
        var outer = new Listener("o", heard);
        var after = new Listener("p", heard);
        var inner = new Listener("i", heard);
        int depth = 0;
        outer.During = () =>
        {
            BusSystem.CallSoundStop();
            // The post-increment allows one nested raise only. The outer raise writes o and i, the
            // nested one writes o, i and p, and then the outer one goes on to its own p: "oioipp".
            if (depth++ == 0) BusSystem.CallGuySpawn();
        };
        BusSystem.OnGuySpawn += outer.Hear;
        BusSystem.OnGuySpawn += after.Hear;
        BusSystem.OnSoundStop += inner.Hear;

        BusSystem.CallGuySpawn();
        Assert.Equal("oioipp", heard.ToString());
    }

    [Fact]
    public void AFailingHandlerEndsTheRaiseAndReachesTheRaiser()
    {
        var a = new Listener("a", heard);
        var failing = new Listener("x", heard) { During = () => throw new InvalidOperationException("broken handler") };
        var b = new Listener("b", heard);
        BusSystem.OnGuySpawn += a.Hear;
        BusSystem.OnGuySpawn += failing.Hear;
        BusSystem.OnGuySpawn += b.Hear;

        // The failing listener appends x before it throws, so "ax" shows both that it was reached
        // and that b after it was not.
        var e = Assert.Throws<InvalidOperationException>(BusSystem.CallGuySpawn);
        Assert.Equal("broken handler", e.Message);
        Assert.Equal("ax", heard.ToString());
    }

    [Fact]
    public void HandlersComingAndGoingOutsideARaiseAllocateNothing()
    {
        // The delegates are created once, up front, because turning l.Hear into an Action
        // allocates and would spoil the measurement.
        var handlers = Enumerable.Range(0, 64).Select(i => new Listener(i.ToString(System.Globalization.CultureInfo.InvariantCulture), heard)).Select(l => (Action)l.Hear).ToArray();
        void ComeAndGo()
        {
            foreach (var handler in handlers) BusSystem.OnGuySpawn += handler;
            // Removes indexes 63, 61 down to 1, and the next loop 62, 60 down to 0, so entries
            // leave from the middle of the list and not just from its end.
            for (int i = handlers.Length - 1; i >= 0; i -= 2) BusSystem.OnGuySpawn -= handlers[i];
            for (int i = handlers.Length - 2; i >= 0; i -= 2) BusSystem.OnGuySpawn -= handlers[i];
        }
        // An unmeasured first round takes the one-time costs, such as growing the list's storage,
        // out of the count.
        ComeAndGo();

        // The counter covers the current thread alone, so tests running on other threads do not
        // add to it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 10; round++) ComeAndGo();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(0, BusSystem.OnGuySpawn.Count);
    }

    /// <summary>
    /// Names without their On or Call prefix. The list must match the public static fields of
    /// BusSystem in number and in the order reflection returns them.
    /// </summary>
    static readonly string[] Events =
    [
        "ItemCollect", "LevelDone", "NewLevelLoad", "GuySpawn", "TutorialDone", "NewLevelStart", "MagnetActivate",
        "MagnetDeactivate", "SoundPlay", "SoundStop", "UpdateCoins", "UpdateCurrency", "ChestOpen", "ShopClose",
        "ShopOpen", "ChestSkinWin", "InterstitialClose", "RewardedAvailable", "RewardedEndgame", "RewardedShop",
        "RewardedChest", "RewardedShopItem", "ShopEquip", "ShopTryOn", "GameNotice",
    ];

    /// <summary>
    /// One argument for each parameter type used by a Call method. A Call method with a type that
    /// has no entry here fails the test with a KeyNotFoundException.
    /// </summary>
    static readonly Dictionary<Type, object> Samples = new()
    {
        [typeof(CollectibleData)] = new CollectibleData(CollectibleType.Shoes, 4, true),
        [typeof(bool)] = true,
        [typeof(SoundEffects)] = SoundEffects.Kiss,
        [typeof(CurrencyType)] = CurrencyType.Key,
        [typeof(float)] = -2.5f,
        [typeof(int)] = 7,
        [typeof(CollectibleType)] = CollectibleType.Eyes,
        [typeof(GameNotice)] = GameNotice.WatchToTheEnd,
    };

    [Fact]
    public void EveryRaiseReachesItsOwnEventWithItsPayload()
    {
        // Compares the whole sequence, so an event added to BusSystem but not to Events fails here
        // instead of going untested.
        Assert.Equal(Events.Select(e => "On" + e), EventFields().Select(f => f.Name));
        foreach (var name in Events)
        {
            var field = typeof(BusSystem).GetField("On" + name)!;
            var raise = typeof(BusSystem).GetMethod("Call" + name)!;
            var received = new List<object[]>();
            // The delegate type is the first generic argument of the field type's direct base
            // class. Another level of inheritance between the two would break this lookup.
            var handlerType = field.FieldType.BaseType!.GetGenericArguments()[0];
            field.FieldType.GetMethod("Add")!.Invoke(field.GetValue(null), [Recorder(handlerType, received)]);

            // A Call method without parameters gives an empty array, which equals the empty array
            // its recorder stores.
            var payload = raise.GetParameters().Select(p => Samples[p.ParameterType]).ToArray();
            raise.Invoke(null, payload);

            Assert.True(received.Count == 1, $"Call{name} reached On{name} {received.Count} times");
            Assert.Equal(payload, received[0]);
        }
    }

    /// <summary>
    /// Builds a handler of the given delegate type whose body is received.Add(new object[] { p1,
    /// p2, ... }). It is compiled at run time because the events differ in the number and types of
    /// their parameters. The conversion to object boxes value types, which an object array
    /// initializer in an expression tree does not do by itself.
    /// </summary>
    static Delegate Recorder(Type handlerType, List<object[]> received)
    {
        var parameters = handlerType.GetMethod("Invoke")!.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
        var args = Expression.NewArrayInit(typeof(object), parameters.Select(p => Expression.Convert(p, typeof(object))));
        var body = Expression.Call(Expression.Constant(received), typeof(List<object[]>).GetMethod("Add")!, args);
        return Expression.Lambda(handlerType, body, parameters).Compile();
    }
}
