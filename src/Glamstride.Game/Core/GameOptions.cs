namespace Glamstride.Game.Core;

/// <summary>What the command line asks of the game: who plays, with which seed, from which level and where its content is.</summary>
public sealed record GameOptions
{
    /// <summary>The built-in player plays through the same input path as a person.</summary>
    public bool Autoplay { get; init; }
    /// <summary>The chance (0 to 1) that the built-in player overlooks a thing on the track, drawn from the seed; 0 plays as well as it can.</summary>
    public float AutoplayMisses { get; init; }
    /// <summary>A careless player taps, drags and presses keys at random on every screen, for reliability runs.</summary>
    public bool Monkey { get; init; }
    /// <summary>Where levels/*.json and the other content files are read.</summary>
    public string ContentDir { get; init; } = "assets";
    /// <summary>The player's own levels (made in the editor), offered after the content's; none: the content's alone.</summary>
    public string? CustomLevelsDir { get; init; }
    /// <summary>The menu offers Create, which opens the level editor: only where a window can show it and no recording relies on the menu's buttons.</summary>
    public bool OffersEditor { get; init; }
    /// <summary>Seeds the world's random source, so that a run can be repeated; none: a fresh seed.</summary>
    public int? Seed { get; init; }
    /// <summary>The highest level a jump may ask for: far beyond any real session, so a larger number is a slip of the keyboard.</summary>
    public const int MaxStartLevel = 9999;
    /// <summary>Play from this level (1-based, as the HUD shows it) instead of the stored one; the store is written only when a level is won, as always.</summary>
    public int? StartLevel { get; init; }
}
