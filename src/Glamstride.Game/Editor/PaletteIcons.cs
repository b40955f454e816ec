/*
 * Picks the sprite that stands for a palette entry or for an object already on the track. The
 * sprites drawn here are built once, when the class is initialised, and shared by each later call;
 * the others come from GameSprites and ItemSprites. The overload for a track object first settles
 * what its kind alone cannot tell, then looks up the palette entry of that kind and hands it to
 * the overload for entries. A plain disc is the last resort.
 */
using Glamstride.Engine.Maths;
using Glamstride.Engine.Overlay;
using Glamstride.Game.Art.Sprites;
using Glamstride.Game.Files;
using static Glamstride.Engine.Overlay.SpriteShape;

namespace Glamstride.Game.Editor;

/// <summary>
/// The palette's pictures: the game's own icons where it has one (each outfit item in its colour, the
/// boys, cash, diamonds, keys), and for the rest an icon in the colours the track gives the object.
/// </summary>
public static class PaletteIcons
{
    /// <summary>
    /// Static fields are initialised in the order they are written, so these colours must stay
    /// above the sprites that use them; moved below, they would still hold their default value when
    /// the icons are built.
    /// </summary>
    static readonly Color4 MudBrown = Color4.FromBytes(110, 72, 40);
    static readonly Color4 RainBlue = Color4.FromBytes(90, 150, 230);
    static readonly Color4 WallGrey = Color4.FromBytes(200, 190, 205);

    static readonly Sprite Rival = GameSprites.FigureIcon("Rival", GameSprites.Red, GameSprites.Ink);
    static readonly Sprite Patrol = Sprite.Icon("Rival on Patrol",
        Circle(0, 0.55f, 0.32f, GameSprites.Red),
        Box(-0.65f, -0.9f, 0.65f, 0.15f, 0.7f, GameSprites.Red),
        Box(-0.65f, -0.2f, 0.65f, -0.05f, 0f, GameSprites.Ink),
        Triangle(-1f, -0.55f, -0.7f, -0.35f, -0.7f, -0.75f, GameSprites.Gold),
        Triangle(1f, -0.55f, 0.7f, -0.35f, 0.7f, -0.75f, GameSprites.Gold));
    static readonly Sprite Mud = Sprite.Icon("Mud",
        Ellipse(0, -0.2f, 0.95f, 0.55f, MudBrown),
        Ellipse(-0.3f, -0.1f, 0.3f, 0.15f, Color4.FromBytes(80, 50, 28)));
    static readonly Sprite Rain = Sprite.Icon("Rain",
        Ellipse(0, 0.45f, 0.85f, 0.4f, WallGrey),
        Box(-0.55f, -0.85f, -0.4f, -0.1f, 1f, RainBlue),
        Box(-0.08f, -0.95f, 0.08f, -0.2f, 1f, RainBlue),
        Box(0.4f, -0.85f, 0.55f, -0.1f, 1f, RainBlue));
    static readonly Sprite Walls = Sprite.Icon("Narrowing Walls",
        Box(-0.95f, -0.95f, -0.45f, 0.95f, 0.1f, WallGrey),
        Box(0.45f, -0.95f, 0.95f, 0.95f, 0.1f, WallGrey));
    /// <summary>
    /// The four light boxes are each 0.45 wide and alternate between y -0.2 to 0 and y 0 to 0.2,
    /// which makes a chequered strip on the ink bar.
    /// </summary>
    static readonly Sprite EndLine = Sprite.Icon("End Line",
        Box(-0.95f, -0.2f, 0.95f, 0.2f, 0f, GameSprites.Ink),
        Box(-0.95f, -0.2f, -0.5f, 0f, 0f, GameSprites.Light),
        Box(-0.5f, 0f, -0.05f, 0.2f, 0f, GameSprites.Light),
        Box(-0.05f, -0.2f, 0.4f, 0f, 0f, GameSprites.Light),
        Box(0.4f, 0f, 0.85f, 0.2f, 0f, GameSprites.Light));
    static readonly Sprite EndBoy = GameSprites.FigureIcon("End Boy", GameSprites.Blue, GameSprites.Gold);
    static readonly Sprite EndGirl = GameSprites.FigureIcon("End Girl", GameSprites.Pink, GameSprites.Gold);
    static readonly Sprite EndCamera = Sprite.Icon("End Camera",
        Box(-0.8f, -0.5f, 0.5f, 0.4f, 0.3f, GameSprites.Steel),
        Triangle(0.45f, 0f, 0.95f, 0.4f, 0.95f, -0.4f, GameSprites.Steel),
        Circle(-0.15f, -0.05f, 0.25f, GameSprites.Ink));

    /// <summary>
    /// An item entry must carry both a type and an id, since reading Value on a null one throws.
    /// Patrol and Rival share one kind, so the entry's name decides between them. A kind not listed
    /// here gets the camera, so a new kind needs its own arm.
    /// </summary>
    public static Sprite For(PaletteEntry entry) => entry.Kind switch
    {
        TrackKinds.Item => ItemSprites.For(entry.Type!.Value, entry.Id!.Value)!,
        TrackKinds.Boy => GameSprites.Guy,
        TrackKinds.Rival => entry.Name == EditorPalette.Patrol ? Patrol : Rival,
        TrackKinds.Mud => Mud,
        TrackKinds.Rain => Rain,
        TrackKinds.Walls => Walls,
        TrackKinds.Cash => GameSprites.Cash,
        TrackKinds.Diamond => GameSprites.Diamond,
        TrackKinds.Key => GameSprites.Key,
        TrackKinds.EndLine => EndLine,
        TrackKinds.EndBoy => EndBoy,
        TrackKinds.EndGirl => EndGirl,
        _ => EndCamera,
    };

    /// <summary>The icon of an object already on the track, for the side panel and the markers of the view.</summary>
    public static Sprite For(TrackObjectEntry o)
    {
        // Type and id come from a file and may be unknown, so each step can fail; the object then
        // falls through to the disc below.
        if (o.Kind == TrackKinds.Item && ContentNames.TryOutfitType(o.Type, out var type) && o.Id is int id && ItemSprites.For(type, id) is { } icon) return icon;
        // A lookup by kind cannot tell a patrolling rival from a standing one; having a MoveTo
        // does.
        if (o.Kind == TrackKinds.Rival && o.MoveTo != null) return Patrol;
        // Item entries are kept out because their picture would be that of the palette's item, not
        // of this object.
        return EditorPalette.Find(o.Kind) is { } entry && entry.Kind != TrackKinds.Item ? For(entry) : GameSprites.Disc;
    }
}
