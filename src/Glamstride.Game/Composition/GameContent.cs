using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Services.Ads;
using Glamstride.Game.Files;
using Glamstride.Game.Levels;

namespace Glamstride.Game.Composition;

/// <summary>The checked content of one content folder: the level templates, in level order, the chest room's chests, the shop catalogue, and every problem found.</summary>
public sealed record GameContent(IReadOnlyList<Prefab> Levels, IReadOnlyList<ChestReward> Chests, IReadOnlyList<ContentProblem> Problems, ShopCatalog? Shop = null)
{
    public bool IsValid => Problems.Count == 0;

    /// <summary>
    /// Reads and checks the levels (under <paramref name="limits"/>, else the shipped ones), the chests and
    /// the shop catalogue of <paramref name="contentDir"/>; templates are made only when nothing is wrong.
    /// </summary>
    public static GameContent Load(string contentDir, LevelLimits? limits = null)
    {
        var set = LevelLoader.Load(contentDir);
        var problems = new List<ContentProblem>(set.Problems);
        problems.AddRange(LevelValidator.Validate(set.Levels, limits));
        var chests = ChestLoader.Load(contentDir, problems);
        var shop = ShopCatalogLoader.Load(contentDir, problems);
        if (problems.Count > 0) return new GameContent([], [], problems);
        var templates = new List<Prefab>(set.Levels.Count);
        foreach (var level in set.Levels) templates.Add(LevelBuilder.Template(level));
        return new GameContent(templates, chests, problems, shop);
    }

    /// <summary>
    /// The content check of the command line: each problem on its own line of <paramref name="output"/>,
    /// or, when there is none, one line that says how many levels and chests were checked; 0 when there is no problem, 1 otherwise.
    /// </summary>
    public static int Check(string contentDir, TextWriter output, Log log)
    {
        var content = Load(contentDir);
        var problems = new List<ContentProblem>(content.Problems);
        problems.AddRange(CheckAds(contentDir));
        foreach (var problem in problems) output.WriteLine(problem.ToString());
        if (problems.Count == 0) output.WriteLine($"{content.Levels.Count} levels, {content.Chests.Count} chests, 0 problems");
        if (problems.Count == 0) log.Info($"content check: {content.Levels.Count} levels and {content.Chests.Count} chests in {contentDir} are in order");
        else log.Error($"content check: {problems.Count} problems in {contentDir}");
        return problems.Count == 0 ? 0 : 1;
    }

    /// <summary>The advert settings: the game starts without them (it logs what is wrong), but the check names every problem.</summary>
    public static List<ContentProblem> CheckAds(string contentDir)
    {
        var found = new List<AdsNetworkSettings.Problem>();
        AdsNetworkSettings.Read(contentDir, found);
        return found.ConvertAll(p => new ContentProblem(AdsNetworkSettings.FileName, p.Field, p.Message));
    }
}
