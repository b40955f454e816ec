/*
 * Works out the text a field of a track object would hold after one step, without changing the
 * object itself. Next picks the rule by field name: measures and amounts stop at their limits,
 * while types, ids and held pieces wrap round their lists. A field with no rule gives back its
 * current text.
 */
using System.Globalization;
using Glamstride.Game.Art.Models;
using Glamstride.Game.Core;
using Glamstride.Game.Files;

namespace Glamstride.Game.Editor;

/// <summary>
/// The value one step up or down from a field's current one, for the panel's − and + buttons and
/// keys: lanes across the track, the grid along it, the outfit types and ids in the catalogue's order.
/// </summary>
public static class FieldSteps
{
    const float SlideStep = 0.5f;
    const float GapStep = 0.2f;
    public const float LengthStep = 10f;

    /// <summary>
    /// An unset MoveTo starts from the lane beside the object's own X, and only a set one slides by
    /// SlideStep. Gap is rounded to one decimal so that repeated steps of 0.2 don't gather float
    /// error; an unset gap counts as 1, so one step up gives 1.2.
    /// </summary>
    public static string Next(TrackObjectEntry o, string field, int direction) => field switch
    {
        ObjectFields.X => Text(Lane(o.X, direction)),
        ObjectFields.Z => Text(MathF.Max(0f, o.Z + direction * TrackSnap.GridStep)),
        ObjectFields.MoveTo => o.MoveTo is float to ? Text(Math.Clamp(to + direction * SlideStep, -GameRules.TrackHalfWidth, GameRules.TrackHalfWidth)) : Text(Lane(o.X, direction)),
        ObjectFields.Type => TypeAfter(o.Type, direction),
        ObjectFields.WishType => TypeAfter(o.Wish?.Type, direction),
        ObjectFields.Id => Cycle(o.Id ?? 0, direction, OutfitCatalog.PiecesPerType),
        ObjectFields.WishId => Cycle(o.Wish?.Id ?? 0, direction, OutfitCatalog.PiecesPerType),
        ObjectFields.Value => Text(Math.Max(1, (o.Value ?? 1) + direction)),
        ObjectFields.Length => Text(MathF.Max(1f, (o.Length ?? 0f) + direction * TrackSnap.GridStep)),
        ObjectFields.Gap => Text(MathF.Round(Math.Clamp((o.Gap ?? 1f) + direction * GapStep, 1f, GameRules.TrackHalfWidth - GapStep), 1)),
        ObjectFields.Holds => HeldAfter(ObjectFields.Get(o, ObjectFields.Holds), direction),
        _ => ObjectFields.Get(o, field),
    };

    /// <summary>The next lane in the direction, or the track's edge past the outer lanes.</summary>
    static float Lane(float x, int direction)
    {
        // Both searches rely on the lanes being in ascending order. The 0.01 margin keeps an
        // object already on a lane from being given that same lane again.
        var lanes = TrackSnap.Lanes;
        if (direction > 0)
        {
            foreach (var lane in lanes)
                if (lane > x + 0.01f) return lane;
            // Beyond the last lane there is nothing to step to, so x comes back unchanged.
            return x;
        }
        for (int i = lanes.Length - 1; i >= 0; i--)
            if (lanes[i] < x - 0.01f) return lanes[i];
        return x;
    }

    static string TypeAfter(string? name, int direction)
    {
        var types = OutfitCatalog.OutfitTypes;
        // An unknown or missing name counts as -1, so a step up lands on the first type.
        int at = ContentNames.TryOutfitType(name, out var type) ? Array.IndexOf(types, type) : -1;
        return types[((at + direction) % types.Length + types.Length) % types.Length].ToString();
    }

    static string HeldAfter(string held, int direction)
    {
        var choices = new List<string> { "" };
        foreach (var piece in OutfitCatalog.Pieces) choices.Add($"{piece.Type}:{piece.Id}");
        // The match is on the exact "type:id" text; anything else gives -1, and a step up then
        // starts at the first choice.
        int at = choices.IndexOf(held);
        return choices[((at + direction) % choices.Count + choices.Count) % choices.Count];
    }

    /// <summary>
    /// The remainder in C# keeps the sign, hence the added count: from 0 down with a count of 5, -1
    /// becomes 4.
    /// </summary>
    static string Cycle(int value, int direction, int count) => (((value + direction) % count + count) % count).ToString(CultureInfo.InvariantCulture);

    static string Text(float value) => ObjectFields.Text(value);

    static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
