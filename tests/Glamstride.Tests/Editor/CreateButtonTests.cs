/*
 * Loads the shipped scene with the editor offered or not, looks the button up by its object's name
 * over all the world's roots, and clicks it to see the request arrive in RunControl.
 */
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Game.Core;
using Glamstride.Game.Startup;
using Glamstride.Tests.Content;
using Glamstride.Tests.Core;

namespace Glamstride.Tests.Editor;

/// <summary>The menu's Create, on the shipped scene: offered only where the host can open the editor, it ends the run asking for it.</summary>
public class CreateButtonTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CreateOnTheMenuEndsTheRunForTheEditorWhereItIsOffered(bool offered)
    {
        using var world = new World(seed: 1);
        var services = TestServices.For(world, ads: GameServices.DemoAdsNetwork(ContentPaths.Assets));
        GameBootstrap.Load(world, new GameOptions { ContentDir = ContentPaths.Assets, OffersEditor = offered }, services);
        world.Tick(1f / 60f);
        var create = ButtonNamed(world, "Create Button");
        // Where the editor is not offered the button must not exist at all, and the test ends
        // there.
        Assert.Equal(offered, create != null);
        if (create == null) return;

        Assert.True(create.Owner.ActiveInHierarchy);
        var control = world.Services.Require<RunControl>(nameof(CreateButtonTests));
        // Checked before the click, so that the stop seen afterwards is the click's doing.
        Assert.False(control.ShouldStop);
        Assert.True(create.Click());
        Assert.True(control.CreateAsked);
        Assert.True(control.ShouldStop);
    }

    static Button? ButtonNamed(World world, string name)
    {
        var buttons = new List<Button>();
        // Inactive buttons are searched too, so one that is merely hidden is still found and fails
        // the case where none is offered.
        for (int i = 0; i < world.RootCount; i++) world.GetRoot(i).GetComponentsInChildren(buttons, includeInactive: true);
        return buttons.Find(b => b.Owner.Name == name);
    }
}
