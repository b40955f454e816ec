using Glamstride.Engine.Scene;
using Glamstride.Game.Autoplay;
using Glamstride.Game.Composition;
using Glamstride.Game.Core;
using Glamstride.Game.Files;
using Glamstride.Game.Levels;

namespace Glamstride.Game.Startup;

/// <summary>
/// Starts the game, the one place where it is wired: registers every service, reads and checks the
/// content, then loads the game scene. Broken content or a missing service stops the start.
/// </summary>
public static class GameBootstrap
{
    /// <exception cref="ContentException">The content has problems; each is also in the log as an error.</exception>
    /// <exception cref="MissingServiceException">A part of the scene needs a service that was not registered.</exception>
    /// <param name="limits">How long and full a level may be; none: the shipped limits (only the benchmark lifts them).</param>
    public static SceneRefs Load(World world, GameOptions options, GameServices services, LevelLimits? limits = null)
    {
        services.Register(world);
        var content = GameContent.Load(options.ContentDir, limits);
        if (!content.IsValid)
        {
            foreach (var problem in content.Problems) world.Log.Error($"content: {problem}");
            throw new ContentException(content.Problems);
        }
        world.Log.Info($"content: {content.Levels.Count} levels and {content.Chests.Count} chests from {options.ContentDir}");
        var levels = CustomLevels.Append(content.Levels, options.CustomLevelsDir, world.Log);
        SceneRefs? refs = null;
        world.LoadScene(w => refs = GameScene.Build(w, options, levels, content.Chests, content.Shop!, BuiltInPlayers.For(options)));
        return refs!;
    }
}
