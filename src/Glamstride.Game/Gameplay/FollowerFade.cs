using System.Numerics;
using Glamstride.Engine.Collections;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;

namespace Glamstride.Game.Gameplay;

/// <summary>
/// Followers walk just behind her, nearer the camera than she is: one whose head comes into the
/// lower third of the picture fades to a ghost, so the track ahead of her stays in view.
/// </summary>
public sealed class FollowerFade : Component
{
    /// <summary>How much of his opacity a follower keeps in the lower third.</summary>
    public const float FadedTo = 0.3f;
    /// <summary>Where a follower's head is, above his feet.</summary>
    public const float HeadHeight = 2.1f;
    /// <summary>The share of the picture's height, from the bottom, kept clear.</summary>
    public const float ClearShare = 1f / 3f;

    public CharacterMovement? runner;

    readonly RefList<MeshRenderer> parts = new(64);

    protected override void Update()
    {
        var camera = World.Cameras.Main;
        if (runner == null || camera == null) return;
        float height = MathF.Max(1f, World.Screen.Height);
        var followers = runner.guyCollectList;
        for (int i = 0; i < followers.Count; i++)
        {
            var follower = followers[i];
            if (follower == null || !follower.Owner.IsAlive) continue;
            var head = camera.WorldToScreenPoint(follower.Transform.Position + new Vector3(0f, HeadHeight, 0f));
            float want = head.Y / height < ClearShare && head.Z > 0f ? FadedTo : 1f;
            var first = follower.Owner.GetComponentInChildren<MeshRenderer>();
            if (first == null || first.Fade == want) continue;
            follower.Owner.GetComponentsInChildren(parts);
            for (int p = 0; p < parts.Count; p++) parts[p].Fade = want;
            parts.Clear();
        }
    }
}
