/*
 * Collects content problems from a set of loaded levels instead of throwing, so one run reports
 * the faults of several files. Validate calls ValidateLevel for each level, which makes one pass
 * to find the end objects and a second in which ValidateObject checks place and kind-specific
 * fields. CheckItem turns a type name and id into a catalogue piece for items, wishes and grouped
 * items alike. Two collections outlive a single level, the items offered and the boys' wishes, and
 * they are compared after the last level. An empty list means the levels passed.
 */
using Glamstride.Game.Art.Models;
using Glamstride.Game.Core;

namespace Glamstride.Game.Files;

/// <summary>
/// Checks the level files before the game starts: every kind, environment, outfit type and id must
/// be one the game knows and the runner's model can wear, every boy must wish for an item some level
/// offers, and every level needs its end line, end boy and end camera, and enough right items to be won.
/// Every number is bounded (the end line's distance, amounts, counts), so no file the check accepts
/// can take the game out of its depth, and a <c>null</c> anywhere is a problem of its field.
/// Each problem names its file and field.
/// </summary>
public static class LevelValidator
{
    /// <summary>Shorter than this and the run is over before the runner is under way.</summary>
    public const float MinEndLineZ = 30f;
    /// <summary>
    /// Longer than this is no level a player would walk, and the scenery along it would grow without
    /// end; a level ten times as long as the longest shipped one still fits (the benchmark walks such levels).
    /// </summary>
    public const float MaxEndLineZ = 4000f;
    /// <summary>How far past the end line the end scene may stand: the runner walks there at the end.</summary>
    public const float MaxEndSceneDistance = 40f;
    public const int MaxObjects = 2000;
    /// <summary>
    /// Items in a group do not count towards the level's object limit, which looks at the top-level
    /// list alone: a mud holding ten items is one object.
    /// </summary>
    public const int MaxItemsInGroup = 10;
    public const int MaxPickupValue = 1000;
    public const float MaxWallsLength = 200f;
    public const int MaxNameLength = 80;

    public static List<ContentProblem> Validate(IReadOnlyList<LoadedLevel> levels, LevelLimits? limits = null)
    {
        limits ??= LevelLimits.Shipped;
        var problems = new List<ContentProblem>();
        var offered = new HashSet<(CollectibleType, int)>();
        // Wishes wait here until all the levels are read, because a boy in the first level may
        // wish for an item that lies in the last.
        var wishes = new List<(string File, string Field, CollectibleType Type, int Id)>();
        foreach (var level in levels) ValidateLevel(level, limits, problems, offered, wishes);
        foreach (var wish in wishes)
            if (!offered.Contains((wish.Type, wish.Id)))
                problems.Add(new ContentProblem(wish.File, wish.Field, $"no level offers {wish.Type} {wish.Id}, so this boy can never be pleased"));
        return problems;
    }

    static void ValidateLevel(LoadedLevel level, LevelLimits limits, List<ContentProblem> problems, HashSet<(CollectibleType, int)> offered,
        List<(string, string, CollectibleType, int)> wishes)
    {
        var file = level.FileName;
        void Problem(string field, string message) => problems.Add(new ContentProblem(file, field, message));

        if (level.File.Env == null) Problem("env", $"missing; one of {ContentNames.EnvNames}");
        else if (!ContentNames.TryEnv(level.File.Env, out _)) Problem("env", $"'{Quoted(level.File.Env)}' is not one of {ContentNames.EnvNames}");
        if (level.File.Name is { Length: > MaxNameLength } name) Problem("name", $"{name.Length} characters; a level's name has at most {MaxNameLength}");

        var objects = level.File.Objects;
        if (objects == null || objects.Count == 0)
        {
            Problem("objects", "missing or empty: a level needs its track objects and its end scene");
            return;
        }
        // Returning here keeps an oversized list out of both loops below; its items then offer
        // nothing to the boys' wishes.
        if (objects.Count > limits.MaxObjects)
        {
            Problem("objects", $"{objects.Count} objects; a level has at most {limits.MaxObjects}");
            return;
        }

        // The end line may stand anywhere in the list, so its z is found first; objects listed
        // before it can then be measured against it too.
        float? endLineZ = null;
        var ends = new Dictionary<string, int>(StringComparer.Ordinal);
        var rightTypes = new HashSet<CollectibleType>();
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            var at = $"objects[{i}]";
            if (o == null)
            {
                Problem(at, "null; an object has a kind, x and z");
                continue;
            }
            // These three kinds must occur exactly once. An end girl is not counted, so a level
            // may do without her.
            if (o.Kind is TrackKinds.EndLine or TrackKinds.EndBoy or TrackKinds.EndCamera)
            {
                ends[o.Kind] = ends.GetValueOrDefault(o.Kind) + 1;
                if (ends[o.Kind] > 1) Problem($"{at}.kind", $"a second {o.Kind}; a level has only one");
            }
            if (o.Kind == TrackKinds.EndLine) endLineZ ??= o.Z;
        }
        // Written as a negated range so that NaN, which fails both comparisons, is reported as
        // well. An end line at 20 is reported once and its z set to null, so the other objects are
        // not measured against a wrong line; it still counts as present in the check for missing
        // ends.
        if (endLineZ is float endZ && !(endZ >= MinEndLineZ && endZ <= limits.MaxEndLineZ))
        {
            Problem($"objects[{objects.FindIndex(o => o?.Kind == TrackKinds.EndLine)}].z", $"the end line at {endZ} must lie from {MinEndLineZ} to {limits.MaxEndLineZ}");
            endLineZ = null;
        }
        if (!ends.ContainsKey(TrackKinds.EndLine)) Problem("objects", $"no end line (an object of kind {TrackKinds.EndLine})");
        if (!ends.ContainsKey(TrackKinds.EndBoy)) Problem("objects", $"no end boy (an object of kind {TrackKinds.EndBoy})");
        if (!ends.ContainsKey(TrackKinds.EndCamera)) Problem("objects", $"no end camera (an object of kind {TrackKinds.EndCamera})");

        for (int i = 0; i < objects.Count; i++)
            if (objects[i] is { } o) ValidateObject(o, $"objects[{i}]", endLineZ, limits.MaxEndLineZ, Problem, offered, rightTypes, wishes, file);

        // Counts outfit types, not items: two right items of one type count once, and items lying
        // in mud or rain are not counted.
        if (rightTypes.Count < GameRules.RightItemsToWin)
            Problem("objects", $"right items of only {rightTypes.Count} outfit types lie on the open track; at least {GameRules.RightItemsToWin} are needed to win");
    }

    /// <summary>
    /// Stops at a missing or unknown kind, because the remaining checks depend on it. Rivals and
    /// the end kinds have no case in the switch: for them the place is the whole check.
    /// </summary>
    static void ValidateObject(TrackObjectEntry o, string at, float? endLineZ, float maxEndLineZ, Action<string, string> problem,
        HashSet<(CollectibleType, int)> offered, HashSet<CollectibleType> rightTypes, List<(string, string, CollectibleType, int)> wishes, string file)
    {
        if (o.Kind == null)
        {
            problem($"{at}.kind", $"missing; one of {string.Join(", ", TrackKinds.All)}");
            return;
        }
        if (!TrackKinds.IsKnown(o.Kind))
        {
            problem($"{at}.kind", $"unknown kind '{Quoted(o.Kind)}'; one of {string.Join(", ", TrackKinds.All)}");
            return;
        }
        CheckPlace(o, at, endLineZ, maxEndLineZ, problem);
        switch (o.Kind)
        {
            case TrackKinds.Item:
                if (CheckItem(o.Type, o.Id, at, problem, out var item))
                {
                    offered.Add((item.Type, item.Id));
                    if (item.IsGood) rightTypes.Add(item.Type);
                }
                break;
            case TrackKinds.Boy:
                if (o.Wish == null) problem($"{at}.wish", "missing: a boy wishes for one item (type and id)");
                else if (CheckItem(o.Wish.Type, o.Wish.Id, $"{at}.wish", problem, out var wish)) wishes.Add((file, $"{at}.wish", wish.Type, wish.Id));
                break;
            case TrackKinds.Mud:
            case TrackKinds.Rain:
                var items = o.Items ?? [];
                if (items.Count > MaxItemsInGroup) problem($"{at}.items", $"{items.Count} items; at most {MaxItemsInGroup} lie in one {o.Kind}");
                // Past ten the loop stops: a group of 12 gives one problem for its count, and its
                // last two items are neither checked nor offered.
                for (int j = 0; j < items.Count && j < MaxItemsInGroup; j++)
                {
                    var inner = items[j];
                    var innerAt = $"{at}.items[{j}]";
                    if (inner == null) problem(innerAt, "null; an item has a type, an id, x and z");
                    else if (inner.Kind != null && inner.Kind != TrackKinds.Item) problem($"{innerAt}.kind", $"only items lie in {o.Kind}, not '{Quoted(inner.Kind)}'");
                    else
                    {
                        // Here x and z are offsets from the group, so the track bounds of
                        // CheckPlace do not apply.
                        CheckOffset(inner, innerAt, problem);
                        if (CheckItem(inner.Type, inner.Id, innerAt, problem, out var held)) offered.Add((held.Type, held.Id));
                    }
                }
                break;
            case TrackKinds.Cash:
            case TrackKinds.Diamond:
            case TrackKinds.Key:
                // The pattern also fails for null, so one test covers a missing value, 0 and 1001;
                // the message tells a missing one from a wrong one.
                if (o.Value is not (> 0 and <= MaxPickupValue))
                    problem($"{at}.value", o.Value == null ? "missing: how much the pickup gives" : $"{o.Value} is not an amount from 1 to {MaxPickupValue}");
                break;
            case TrackKinds.Walls:
                if (o.Length is not (> 0f and <= MaxWallsLength)) problem($"{at}.length", $"missing or not from above 0 to {MaxWallsLength}: how far the narrowing runs");
                // The gap is half the opening's width, so at the track's own half-width the
                // opening would span the whole track and narrow nothing.
                if (o.Gap is not (>= 1f and < GameRules.TrackHalfWidth)) problem($"{at}.gap", $"the opening's half-width must lie from 1 to below {GameRules.TrackHalfWidth}");
                break;
        }
    }

    /// <summary>
    /// Tests the absolute bounds first, then, when the end line's z is known, the object's place
    /// relative to it. Under the shipped limits the furthest z is 4000 + 40 = 4040.
    /// </summary>
    static void CheckPlace(TrackObjectEntry o, string at, float? endLineZ, float maxEndLineZ, Action<string, string> problem)
    {
        // NaN compares false with everything, so without the finite test it would slip past the
        // bound.
        if (!float.IsFinite(o.X) || MathF.Abs(o.X) > GameRules.TrackHalfWidth) problem($"{at}.x", $"{o.X} lies off the track (±{GameRules.TrackHalfWidth})");
        if (!float.IsFinite(o.Z) || o.Z < 0f) problem($"{at}.z", $"{o.Z} lies before the start of the track");
        else if (o.Z > maxEndLineZ + MaxEndSceneDistance) problem($"{at}.z", $"{o.Z} lies beyond the longest track ({maxEndLineZ})");
        if (o.MoveTo is float to && (!float.IsFinite(to) || MathF.Abs(to) > GameRules.TrackHalfWidth)) problem($"{at}.moveTo", $"{to} lies off the track (±{GameRules.TrackHalfWidth})");
        // Null when the end line is missing or out of range, both of which ValidateLevel has
        // already reported.
        if (endLineZ is not float end) return;
        // The end line belongs to this group because its own z equals the end, which the next test
        // would report.
        bool pastEnd = o.Kind is TrackKinds.EndBoy or TrackKinds.EndGirl or TrackKinds.EndCamera or TrackKinds.EndLine;
        if (!pastEnd && o.Z >= end) problem($"{at}.z", $"{o.Z} lies past the end line at {end}");
        // The "or" belongs to the pattern, so the z test applies to both kinds. The camera is left
        // out: it may stand before the line and is held just to the far bound below.
        if (o.Kind is TrackKinds.EndBoy or TrackKinds.EndGirl && o.Z <= end) problem($"{at}.z", $"the end scene stands past the end line at {end}");
        if (o.Kind is TrackKinds.EndBoy or TrackKinds.EndGirl or TrackKinds.EndCamera && o.Z > end + MaxEndSceneDistance)
            problem($"{at}.z", $"{o.Z} is more than {MaxEndSceneDistance} past the end line at {end}");
    }

    /// <summary>An item lying in mud or rain is placed from the group; it must stay near it.</summary>
    static void CheckOffset(TrackObjectEntry inner, string at, Action<string, string> problem)
    {
        // Twice the half-width is the full track: the offset from a group on one edge to an item
        // on the other.
        if (!float.IsFinite(inner.X) || MathF.Abs(inner.X) > GameRules.TrackHalfWidth * 2) problem($"{at}.x", $"{inner.X} lies too far from its group");
        if (!float.IsFinite(inner.Z) || MathF.Abs(inner.Z) > MaxWallsLength) problem($"{at}.z", $"{inner.Z} lies too far from its group");
        if (inner.MoveTo is float to && (!float.IsFinite(to) || MathF.Abs(to) > GameRules.TrackHalfWidth * 2)) problem($"{at}.moveTo", $"{to} lies too far from its group");
    }

    static string Quoted(string text) => Glamstride.Engine.Diagnostics.LogText.Cut(text);

    /// <summary>
    /// Stops at the first fault, since each step needs the one before it: an id cannot be looked up
    /// without a valid type. The piece is meant for use when the result is true. The caller's
    /// prefix names the field, so a boy's wish is reported as objects[3].wish.id.
    /// </summary>
    static bool CheckItem(string? typeName, int? id, string at, Action<string, string> problem, out OutfitPiece piece)
    {
        piece = default;
        if (typeName == null)
        {
            problem($"{at}.type", $"missing; one of {ContentNames.OutfitTypeNames}");
            return false;
        }
        if (!ContentNames.TryOutfitType(typeName, out var type))
        {
            problem($"{at}.type", $"unknown outfit type '{Quoted(typeName)}'; one of {ContentNames.OutfitTypeNames}");
            return false;
        }
        if (id == null)
        {
            problem($"{at}.id", "missing: which item of its type");
            return false;
        }
        if (!OutfitCatalog.TryGet(type, id.Value, out piece))
        {
            problem($"{at}.id", $"{type} {id} has no piece on the runner's model (ids 0 to {OutfitCatalog.PiecesPerType - 1})");
            return false;
        }
        return true;
    }
}
