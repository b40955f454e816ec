/*
 * Checks the game's icons as data, without drawing them. Icons lists the public static Sprite
 * fields of GameSprites by reflection, so a new field is tested without being added here; names
 * are passed as test data and Icon looks the sprite up again. Extremes reduces each shape to the
 * points that decide whether it fits the square from -1 to 1.
 */
using System.Numerics;
using System.Reflection;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Overlay;
using Glamstride.Game.Art.Sprites;

namespace Glamstride.Tests.Content;

public sealed class GameSpritesTests
{
    public static TheoryData<string> Icons()
    {
        var data = new TheoryData<string>();
        foreach (var field in typeof(GameSprites).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (field.FieldType == typeof(Sprite)) data.Add(field.Name);
        return data;
    }

    static Sprite Icon(string name) => (Sprite)typeof(GameSprites).GetField(name)!.GetValue(null)!;

    [Theory]
    [MemberData(nameof(Icons))]
    public void EveryGameIconIsAnIconThatStaysInsideItsSquare(string name)
    {
        var icon = Icon(name);
        Assert.Equal(SpriteFit.Icon, icon.Fit);
        Assert.NotEmpty(icon.Layers);
        foreach (var shape in icon.Layers)
            foreach (var point in Extremes(shape))
                Assert.True(MathF.Abs(point.X) <= 1f && MathF.Abs(point.Y) <= 1f, $"{name}: a {shape.Kind} reaches {point}, outside the icon's square");
    }

    [Fact]
    public void AnOutfitIconTakesTheColoursItIsGiven()
    {
        var teal = Color4.FromBytes(20, 160, 150);
        var hair = GameSprites.HairIcon(teal);
        var dress = GameSprites.DressIcon(teal, Color4.White, GameSprites.Gold);
        Assert.NotSame(GameSprites.Hair, hair);
        // A fixed count of three catches a hair layer that stops taking the given colour.
        Assert.Equal(3, hair.Layers.Count(l => l.Color == teal));
        Assert.Contains(dress.Layers, l => l.Color == teal);
        Assert.DoesNotContain(dress.Layers, l => l.Color == GameSprites.Pink);
    }

    [Fact]
    public void AnIconNeedsLayersAndAPolygonThreeCorners()
    {
        Assert.Throws<ArgumentException>(() => Sprite.Icon("Empty"));
        Assert.Throws<ArgumentException>(() => SpriteShape.Polygon(Color4.White, Vector2.Zero, Vector2.One));
    }

    /// <summary>
    /// Two opposite corners bound a shape on both axes. A round shape centred at x = 0.5 and
    /// reaching 0.6 each way yields x = 1.1 and fails.
    /// </summary>
    static IEnumerable<Vector2> Extremes(SpriteShape s) => s.Kind switch
    {
        ShapeKind.Box or ShapeKind.Line => [s.Min, s.Max],
        ShapeKind.Polygon => s.Points,
        _ => [s.Center - s.Radius, s.Center + s.Radius],
    };
}
