/*
 * Checks the components that show equipped shop items: Skin and SkinGuy switch objects on and off,
 * MaterialSkin swaps a material, and the shop's tabs swap pictures. One group of tests builds a
 * bare scene with Scene, gives it a stored record and raises BusSystem.CallShopEquip. The other
 * group drives the whole shop through ShopRun, taps on items, and reads the characters with
 * ShopPiece, ShownLook and BuiltEntries. The record holds ten numbers separated by bars, one for
 * each category.
 */
using System.Numerics;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;
using Glamstride.Game.Art.Models;
using Glamstride.Game.Core;
using Glamstride.Game.Economy;

namespace Glamstride.Tests.Economy;

public sealed class PresenterTests : IDisposable
{
    /// <summary>
    /// Created and disposed for each test case, including those that use ShopRun and its own world.
    /// </summary>
    readonly World world = new(seed: 1);

    public void Dispose() => world.Dispose();

    /// <summary>A shop manager with a stored record and a presenter of each kind built before the scene starts.</summary>
    (Skin Hair, Skin Skins, SkinGuy Guy, MaterialSkin Paint, SceneObject Root) Scene(string record)
    {
        // Must be stored before LoadScene, which creates the ShopManager. Of the positions counted
        // from 0, the tests use 0 for Hair, 5 for SkinColor, 7 for Skin and 8 for Guy.
        world.Store.SetString(Const.SHOPEQUIPED_PREF, record);
        Skin hair = null!, skins = null!;
        SkinGuy guy = null!;
        MaterialSkin paint = null!;
        SceneObject root = null!;
        world.LoadScene(w =>
        {
            w.CreateObject(nameof(ShopManager)).AddComponent<ShopManager>();
            root = w.CreateObject("Presenters");
            hair = Presenter(root, CollectibleType.Hair);
            skins = Presenter(root, CollectibleType.Skin);
            guy = root.AddChild("Guy").AddComponent<SkinGuy>();
            for (int i = 0; i < 3; i++) guy.skinList.Add(guy.Owner.AddChild($"look {i}"));
            var mesh = root.AddChild("Mesh").AddComponent<MeshRenderer>();
            // With three materials the mesh has two that must stay untouched and a last one, index
            // 2, that the presenter replaces.
            mesh.Materials.AddRange([new Material(Color4.White), new Material(Color4.White), new Material(Color4.White)]);
            paint = mesh.Owner.AddComponent<MaterialSkin>();
            paint.itemType = CollectibleType.SkinColor;
            paint.thisMesh = mesh;
            for (int i = 0; i < 3; i++) paint.skinList.Add(new Material(Color4.FromBytes((byte)(i * 50), 0, 0)));
        });
        return (hair, skins, guy, paint, root);
    }

    static Skin Presenter(SceneObject root, CollectibleType type)
    {
        var skin = root.AddChild(type.ToString()).AddComponent<Skin>();
        skin.itemType = type;
        // Entries 0 to 13, enough to reach 11 and 13, which the rare skin tests expect. Entry 5 is
        // null to stand for a choice that has no object to show.
        for (int i = 0; i < 14; i++) skin.skinList.Add(i == 5 ? null : skin.Owner.AddChild($"entry {i}"));
        return skin;
    }

    /// <summary>
    /// Index of the first entry switched on, or -1 when none is. It reads the entry's own switch,
    /// so an inactive parent does not matter.
    /// </summary>
    static int Shown(List<SceneObject?> list) => list.FindIndex(o => o is { ActiveSelf: true });

    [Fact]
    public void APartFollowsItsCategoryAndSwitchesToTheRareSkinsEntryWhileOneIsWorn()
    {
        var (hair, _, _, _, _) = Scene("4|0|0|0|0|0|0|0|0|0");
        Assert.Equal(4, Shown(hair.skinList));

        // Wearing rare skin 2 makes the hair part leave entry 4 for entry 13. Equipping hair
        // afterwards brings it back to its own category, so the latest equip decides. Hair 5 is
        // the null entry: the old object goes off and nothing replaces it, hence -1.
        BusSystem.CallShopEquip(CollectibleType.Skin, 2);
        Assert.Equal(13, Shown(hair.skinList));
        BusSystem.CallShopEquip(CollectibleType.Hair, 1);
        Assert.Equal(1, Shown(hair.skinList));
        BusSystem.CallShopEquip(CollectibleType.Hair, 5);
        Assert.Equal(-1, Shown(hair.skinList));
    }

    /// <summary>
    /// In the first row the record has rare skin 2 at position 7, and both parts show entry 13
    /// although hair 4 is recorded too. In the second row that position is 0: hair shows its own
    /// entry 4 and the Skin part entry 11.
    /// </summary>
    [Theory]
    [InlineData("4|0|0|0|0|0|0|2|0|0", 13, 13)]
    [InlineData("4|0|0|0|0|0|0|0|0|0", 4, 11)]
    public void APartEnabledShowsTheWornRareSkinFirstAndASkinsPartShowsEntry11WithoutOne(string record, int hairEntry, int skinEntry)
    {
        var (hair, skins, _, _, _) = Scene(record);
        Assert.Equal(hairEntry, Shown(hair.skinList));
        Assert.Equal(skinEntry, Shown(skins.skinList));
    }

    [Fact]
    public void ABoysPartFollowsOnlyTheBoysLook()
    {
        var (_, _, guy, _, _) = Scene("0|0|0|0|0|0|0|0|1|0");
        Assert.Equal(1, Shown(guy.skinList));
        // Neither hair nor a rare skin may move the boys' part; both use index 2 so that a wrong
        // reaction would show as 2 instead of 1.
        BusSystem.CallShopEquip(CollectibleType.Hair, 2);
        BusSystem.CallShopEquip(CollectibleType.Skin, 2);
        Assert.Equal(1, Shown(guy.skinList));
        BusSystem.CallShopEquip(CollectibleType.Guy, 2);
        Assert.Equal(2, Shown(guy.skinList));
    }

    [Fact]
    public void APaintedMeshChangesOnlyItsLastMaterial()
    {
        var (_, _, _, paint, _) = Scene("0|0|0|0|0|2|0|0|0|0");
        var materials = paint.thisMesh!.Materials;
        // ToList takes a copy now. A lazy Take would be evaluated after the equips and compare the
        // materials with themselves.
        var firstTwo = materials.Take(2).ToList();
        Assert.Same(paint.skinList[2], materials[2]);

        BusSystem.CallShopEquip(CollectibleType.SkinColor, 1);
        // An equip of another category with index 0 would put in paint.skinList[0] if the
        // presenter did not check the type.
        BusSystem.CallShopEquip(CollectibleType.Eyes, 0);
        Assert.Same(paint.skinList[1], materials[2]);
        Assert.Equal(firstTwo, materials.Take(2));
    }

    [Fact]
    public void ADisabledPartMissesEquipsAndCatchesUpFromTheRecordWhenEnabled()
    {
        var (hair, _, _, _, root) = Scene("0|0|0|0|0|0|0|0|0|0");
        root.SetActive(false);
        var shop = ShopManager.Instance;
        // The record is changed by hand and the event raised while the part is off. On enabling,
        // the part has to show entry 3 from the record instead of the entry 0 it started with.
        shop.currentEquipedItems[0] = 3;
        BusSystem.CallShopEquip(CollectibleType.Hair, 3);
        root.SetActive(true);
        Assert.Equal(3, Shown(hair.skinList));
    }

    [Fact]
    public void OnlyTheOpenTabShowsItsSelectedPicture()
    {
        using var run = new ShopRun();
        run.Open(tab: 2);
        var tabs = run.Shop.tabList;
        Assert.Equal([false, false, true], tabs.Select(t => ReferenceEquals(t.tabImage!.Sprite, t.onSprite)));
    }

    [Fact]
    public void EquippingInTheShopDressesTheRunnerTheShopCharacterAndTheBoys()
    {
        using var run = new ShopRun(cash: 1000, prepare: s => s.SetString("Guy|2", "ok"));
        run.Open();
        Assert.True(run.TapItem(CollectibleType.Hair, 1));
        // The boys' items are on the third tab, so it has to be opened before one of them can be
        // tapped.
        Assert.True(run.Tap(run.Scene.Shop.Tabs[2]));
        Assert.True(run.TapItem(CollectibleType.Guy, 2));
        Assert.True(run.Tap(run.Scene.Shop.Close));
        run.Frames(2);

        var look = ShopLooks.Get(CollectibleType.Hair, 1).Name;
        Assert.True(ShownLook(run.Scene.Runner.characterList[0], "Shop Hair", look));
        Assert.True(ShownLook(run.Shop.shopCharactersSkins[0], "Shop Hair", look));
        // Single also fails when the former hair is still listed beside the new one.
        var wornHair = run.Scene.Runner.inventory!.collectibleList.Single(c => c.Type == CollectibleType.Hair);
        Assert.Equal(ShopDressing.PieceId, wornHair.ID);
        var boys = new List<SkinGuy>();
        run.World.FindAll(boys);
        // Assert.All passes on an empty list, so the search has to be shown to have found
        // something.
        Assert.NotEmpty(boys);
        Assert.All(boys, b => Assert.Equal(2, Shown(b.skinList)));
    }

    [Fact]
    public void ALookIsBuiltOnTheShippedCharactersOnlyOnceItIsShown()
    {
        using var run = new ShopRun(cash: 1000);
        run.Open();
        var hair = ShopPiece(run.Scene.Runner.characterList[0], "Shop Hair");
        var boys = new List<SkinGuy>();
        run.World.FindAll(boys);
        Assert.NotEmpty(boys);
        // Only the worn hair, entry 0, has meshes after opening; the other entries are empty
        // placeholders. For the boys not even one look is built yet.
        Assert.Equal([0], BuiltEntries(hair.skinList));
        Assert.All(boys, b => Assert.Empty(BuiltEntries(b.skinList)));

        Assert.True(run.TapItem(CollectibleType.Hair, 1));
        Assert.True(run.Tap(run.Scene.Shop.Close));
        run.Frames(2);

        // Entry 0 stays built after the change, and entry 1 is added because it is now shown.
        // Looks not yet worn remain unbuilt.
        Assert.Equal([0, 1], BuiltEntries(hair.skinList));
        Assert.Equal(1, Shown(hair.skinList));
        Assert.Equal(ShopLooks.Get(CollectibleType.Hair, 1).Name, hair.skinList[1]!.Name);
    }

    [Fact]
    public void ALegLookBuiltWhenFirstWornBendsAtTheKneeInHerWalk()
    {
        using var run = new ShopRun(cash: 1000);
        run.Open();
        Assert.True(run.TapItem(CollectibleType.Legs, 1));
        Assert.True(run.Tap(run.Scene.Shop.Close));
        run.Frames(2);
        var legs = ShopPiece(run.Scene.Runner.characterList[0], "Shop Legs");
        var knees = new List<Transform>();
        KneesBelow(legs.skinList[1]!.Transform, knees);
        Assert.NotEmpty(knees);

        // Starts the level so that she walks. The leg look was built after the character, so its
        // knees turn only if the animation also drives parts added later.
        BusSystem.CallNewLevelStart();
        run.Seconds(3f);

        Assert.All(knees, k => Assert.NotEqual(Quaternion.Identity, k.LocalRotation));
    }

    /// <summary>The shop character's knees hold still in her idle pose; the knees of a look built then bend like the others.</summary>
    [Fact]
    public void ALegLookBuiltOnTheShopCharacterWhileSheStandsBendsLikeHerOtherLegs()
    {
        using var run = new ShopRun(cash: 1000);
        run.Open();
        // Gives her a second to reach the idle pose before another leg look is built.
        run.Seconds(1f);
        var plain = run.Shop.shopCharactersSkins[0];
        var legs = ShopPiece(plain, "Shop Legs");
        var before = new List<Transform>();
        KneesBelow(legs.skinList[0]!.Transform, before);

        Assert.True(run.TapItem(CollectibleType.Legs, 1));
        run.Seconds(0.5f);

        var built = new List<Transform>();
        KneesBelow(legs.skinList[1]!.Transform, built);
        Assert.NotEmpty(built);
        // Guards the next check: if the pose left the knee at identity, knees that were never
        // posed would pass as equal.
        Assert.NotEqual(Quaternion.Identity, before[0].LocalRotation);
        Assert.All(built, k => Assert.Equal(before[0].LocalRotation, k.LocalRotation));
    }

    /// <summary>
    /// Searches all levels below t, going on beneath a knee as well. It does not test t itself and
    /// adds to the list without clearing it.
    /// </summary>
    static void KneesBelow(Transform t, List<Transform> into)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.Owner.Name == Rig.KneeName) into.Add(child);
            KneesBelow(child, into);
        }
    }

    /// <summary>The entries whose placeholder holds the pieces of its look.</summary>
    static List<int> BuiltEntries(List<SceneObject?> list)
    {
        var built = new List<int>();
        var meshes = new List<MeshRenderer>();
        for (int i = 0; i < list.Count; i++)
        {
            // A null entry skips the search below, so without this the meshes of the entry before
            // would make it count as built.
            meshes.Clear();
            // Inactive objects are included because a look that is built but not worn is switched
            // off.
            list[i]?.GetComponentsInChildren(meshes, includeInactive: true);
            if (meshes.Count > 0) built.Add(i);
        }
        return built;
    }

    /// <summary>
    /// Finds hidden pieces too, and throws when the model has no piece of that name.
    /// </summary>
    static Skin ShopPiece(SceneObject model, string piece)
    {
        var skins = new List<Skin>();
        model.GetComponentsInChildren(skins, includeInactive: true);
        return skins.First(s => s.Owner.Name == piece);
    }

    /// <summary>Whether the model's shop piece of that name is shown and shows the look of that name.</summary>
    static bool ShownLook(SceneObject model, string piece, string look)
    {
        var presenter = ShopPiece(model, piece);
        // False when the piece itself is off. When it is on, Single requires exactly one active
        // entry, so none or two end in an exception and not in false.
        return presenter.Owner.ActiveSelf && presenter.skinList.Single(o => o is { ActiveSelf: true })!.Name == look;
    }
}
