/*
 * Compares the built scene with what the level files and the game's rules expect of it: outfit
 * pieces on the model, skin models, the cast of a level copy and the skies. Each test starts its
 * own GameRun and reads the scene without stepping a frame, so it sees the state left by loading.
 * Pieces and models that are hidden until worn are found only because those searches include
 * inactive objects.
 */
using Glamstride.Engine.Animation;
using Glamstride.Engine.Rendering;
using Glamstride.Game.Core;
using Glamstride.Game.Files;
using Glamstride.Game.Gameplay;
using Glamstride.Game.Levels;

namespace Glamstride.Tests.Content;

public class SceneContentTests
{
    [Fact]
    public void TheBaseModelHasAPieceForEveryItemTheLevelsUse()
    {
        using var run = new GameRun(ContentPaths.Assets, autoplay: false);
        var pieces = new List<Equipable>();
        run.Scene.Runner.characterList[0].GetComponentsInChildren(pieces, includeInactive: true);
        // Type and id together name a piece, so Hair 2 and Dress 2 are separate entries.
        var onModel = new HashSet<(CollectibleType, int)>();
        foreach (var piece in pieces) onModel.Add((piece.type, piece.id));

        var set = LevelLoader.Load(ContentPaths.Assets);
        // A level object can name an item in three ways: by being one, by being a boy who wishes
        // for one, or by holding a list of them. The file name is kept so that a failure says
        // which level is affected.
        var used = new List<(string, CollectibleType, int)>();
        foreach (var level in set.Levels)
            foreach (var o in level.File.Objects!)
            {
                if (o.Kind == TrackKinds.Item) used.Add((level.FileName, Enum.Parse<CollectibleType>(o.Type!), o.Id!.Value));
                if (o.Kind == TrackKinds.Boy) used.Add((level.FileName, Enum.Parse<CollectibleType>(o.Wish!.Type!), o.Wish.Id!.Value));
                foreach (var inner in o.Items ?? []) used.Add((level.FileName, Enum.Parse<CollectibleType>(inner.Type!), inner.Id!.Value));
            }
        // Assert.All passes on an empty list, so without this line a load that yields no items
        // would count as success.
        Assert.NotEmpty(used);
        Assert.All(used, u => Assert.True(onModel.Contains((u.Item2, u.Item3)), $"{u.Item1}: {u.Item2} {u.Item3} has no piece"));
    }

    [Fact]
    public void EveryOutfitTypeHasWrongDefaultsAndSparklingRightPieces()
    {
        using var run = new GameRun(ContentPaths.Assets, autoplay: false);
        var pieces = new List<Equipable>();
        run.Scene.Runner.characterList[0].GetComponentsInChildren(pieces, includeInactive: true);
        // Walks the enum by value, so the check depends on the outfit types standing together from
        // Hair to Eyes; a type declared between them joins the check.
        for (var type = CollectibleType.Hair; type <= CollectibleType.Eyes; type++)
        {
            var wrongIds = new HashSet<int>();
            var rightIds = new HashSet<int>();
            var sparkling = new HashSet<int>();
            foreach (var piece in pieces)
            {
                if (piece.type != type) continue;
                (piece.isGood ? rightIds : wrongIds).Add(piece.id);
                // Sparkle is recorded per id, not per piece: where two right pieces share an id, a
                // particle effect under one of them is enough. Wrong pieces with an effect are not
                // looked at.
                if (piece.isGood && piece.Owner.GetComponentInChildren<ParticleEffect>(includeInactive: true) != null) sparkling.Add(piece.id);
            }
            Assert.True(wrongIds.Count >= 2, $"{type} has {wrongIds.Count} wrong pieces");
            Assert.True(rightIds.Count >= 3, $"{type} has {rightIds.Count} right pieces");
            Assert.Equal(rightIds, sparkling);
        }
        // After the first level load she wears one wrong default of each type and nothing right.
        Assert.Equal(7, run.Scene.Runner.inventory!.collectibleList.Count);
        Assert.Equal(0, run.Scene.Runner.inventory.CorrectCollected());
    }

    [Fact]
    public void TheRunnerHasRareSkinModelsEachWithItsOwnAnimator()
    {
        using var run = new GameRun(ContentPaths.Assets, autoplay: false);
        var models = run.Scene.Runner.characterList;
        Assert.True(models.Count >= 5);
        foreach (var model in models) Assert.NotNull(model.GetComponentInChildren<Animator>(includeInactive: true));
        // Equipping skin 3 must select the model at index 3, which ties the order of characterList
        // to the skin ids.
        BusSystem.CallShopEquip(CollectibleType.Skin, 3);
        Assert.Same(models[3], run.Scene.Runner.currentCharacter);
        Assert.True(models[3].ActiveSelf);
        Assert.False(models[0].ActiveSelf);
    }

    [Fact]
    public void ALevelCopyHoldsItsWholeCast()
    {
        using var run = new GameRun(ContentPaths.Assets, autoplay: false);
        var level = run.Scene.LevelManager._newLevel!;
        Assert.NotNull(level.GetComponent<Level>());
        Assert.NotNull(level.GetComponentInChildren<EndMale>());
        var girls = new List<EndFemale>();
        level.GetComponentsInChildren(girls);
        Assert.True(girls.Count >= 2);
        // The level's camera starts switched off, so it is found only with inactive objects
        // included.
        var vcam = level.GetComponentInChildren<VirtualCamera>(includeInactive: true)!;
        Assert.NotNull(vcam.Owner.GetComponent<CameraLock>());
        Assert.False(vcam.Owner.ActiveSelf);
        var boys = new List<GuyCollect>();
        level.GetComponentsInChildren(boys);
        Assert.NotEmpty(boys);
        foreach (var boy in boys)
        {
            Assert.Equal(Const.GUY_TAG, boy.Owner.Tag);
            Assert.NotNull(boy.animationObject0?.GetComponent<Animator>());
            Assert.NotNull(boy.animationObject1?.GetComponent<Animator>());
            // Of the icons for what a boy may ask for, exactly one is shown; none or two would
            // fail here.
            Assert.Single(boy.requestList, icon => icon.Owner.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EachEnvironmentHasItsOwnSky(int env)
    {
        using var run = new GameRun(ContentPaths.Assets, autoplay: false);
        var skies = run.Scene.LevelManager.skyboxList;
        Assert.Equal(4, skies.Count);
        // The list is indexed by the Env value, so reordering either the enum or the skies breaks
        // this match.
        Assert.Equal(((Env)env).ToString(), skies[env].Name);
        // Compared as pairs: two skies may share a top or a horizon colour, but not both.
        Assert.Equal(4, skies.Select(s => (s.Top, s.Horizon)).Distinct().Count());
    }
}
