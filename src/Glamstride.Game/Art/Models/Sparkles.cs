/*
 * Builds particle effects as child objects of a model: Add makes the joint and configures its
 * ParticleEffect, and PieceSparkle calls it with preset values.
 */
using System.Numerics;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;

namespace Glamstride.Game.Art.Models;

/// <summary>The particle effects of the game's models: sparkles, the good glow, the smell, water and the collect burst.</summary>
public static class Sparkles
{
    /// <summary>
    /// Unless active is passed as true, the effect starts switched off and the caller must activate
    /// the returned object to show it.
    /// </summary>
    public static SceneObject Add(SceneObject parent, string name, Vector3 localPosition, Color4 colour,
        float rate = 14f, float speed = 1.2f, float size = 0.08f, float lifetime = 0.7f, float spread = 0.8f, float gravity = 0f,
        bool active = false, int capacity = 32)
    {
        var obj = Shapes.Joint(parent, name, localPosition);
        var effect = obj.AddComponent<ParticleEffect>();
        effect.Color = colour;
        effect.Rate = rate;
        effect.Speed = speed;
        effect.Size = size;
        effect.Lifetime = lifetime;
        effect.Spread = spread;
        effect.Gravity = gravity;
        effect.Capacity = capacity;
        obj.SetActive(active);
        return obj;
    }

    /// <summary>
    /// Leaves active at its default, so whoever creates the piece must keep the result and switch
    /// it on.
    /// </summary>
    public static SceneObject PieceSparkle(SceneObject piece) =>
        Add(piece, "Sparkle", new Vector3(0f, 0.1f, 0f), Shapes.Rgb(255, 245, 170), rate: 10f, speed: 0.9f, size: 0.07f, lifetime: 0.6f);
}
