using System.Numerics;
using Glamstride.Engine.Animation;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Game.Art.Sprites;
using Glamstride.Game.Core;
using Glamstride.Game.Localization;

namespace Glamstride.Game.Screens;

/// <summary>
/// The shop hint after the first won level: a caption in a pill above the shop button and a pointing
/// hand (its second child) that rises onto the shop button again and again ("Tutorial_Drag"), from
/// below so that it never covers the button's badge; in the shop the hand is put on the item to buy
/// and taps it ("Tutorial_tap"), the caption gone.
/// </summary>
static class ShopHint
{
    /// <summary>Where the hand's picture sits below the pointer's point, so that the fingertip is on it.</summary>
    static readonly Vector2 FingertipOffset = new(0f, -70f);

    /// <summary>From the shop button's middle: above its badge and the "Drag to steer" line, reaching right from the screen's edge, clear of the Create button.</summary>
    static readonly Vector2 CaptionOffset = new(190f, 230f);
    static readonly Vector2 CaptionSize = new(600f, 96f);
    static readonly Color4 CaptionBacking = Color4.FromBytes(40, 20, 60, 225);

    /// <param name="shopButtonPosition">The shop button's middle, from the bottom-left corner of the screen.</param>
    public static SceneObject Build(SceneObject menu, Vector2 shopButtonPosition)
    {
        // As large as the shop button and over it: the hand's path is measured from the button's middle.
        var hint = OverlayBuilder.Box(menu, "Shop Tutorial", UiKit.BottomLeft, shopButtonPosition, new Vector2(190f));
        var caption = OverlayBuilder.Box(hint, "Caption", UiKit.Middle, CaptionOffset, CaptionSize);
        OverlayBuilder.Picture(caption, Sprite.RoundedPanel, CaptionBacking);
        OverlayBuilder.Label(OverlayBuilder.Fill(caption, "Text"), GameText.ShopHint, 46f, Color4.White);
        var hand = OverlayBuilder.Box(hint, "Pointer", UiKit.Middle, Vector2.Zero, new Vector2(150f));
        // The fingertip is the pointer's own point, a dark outline keeps the white hand seen on white cards.
        UiKit.Icon(hand, "Outline", GameSprites.PointingHand, UiKit.Middle, FingertipOffset + new Vector2(0f, -4f), 172f, UiKit.Ink);
        UiKit.Icon(hand, "Hand", GameSprites.PointingHand, UiKit.Middle, FingertipOffset, 150f);
        var animator = hint.AddComponent<Animator>();
        animator.Controller = new AnimatorController("Shop Tutorial")
            .AddState(AnimationNames.TutorialDrag, length: 1.2f)
            .AddState(AnimationNames.TutorialTap, length: 0.8f);
        animator.Pose = new HintPose(caption.Transform, hand.Transform);
        hint.SetActive(false);
        return hint;
    }

    /// <summary>Dragging, the hand rises from below-right onto the shop's dress over each loop; tapping, it presses and lifts where it was put.</summary>
    sealed class HintPose(Transform caption, Transform hand) : IAnimatorPose
    {
        /// <summary>The fingertip's path from the shop button's middle: from below its right edge to its picture.</summary>
        static readonly Vector3 From = new(70f, -95f, 0f);
        static readonly Vector3 To = new(-5f, 15f, 0f);

        public void Apply(Animator animator, float deltaTime)
        {
            float t = animator.NormalizedTime % 1f;
            if (animator.IsInState(AnimationNames.TutorialDrag))
            {
                caption.LocalScale = Vector3.One;
                hand.LocalScale = Vector3.One;
                float s = MathX.Clamp01(t / 0.7f);
                float ease = s * s * (3f - 2f * s);
                hand.LocalPosition = Vector3.Lerp(From, To, ease);
            }
            else if (animator.IsInState(AnimationNames.TutorialTap))
            {
                caption.LocalScale = Vector3.Zero;
                float press = MathF.Sin(MathF.PI * MathX.Clamp01(t / 0.5f));
                hand.LocalScale = new Vector3(1f - 0.2f * press);
            }
        }
    }
}
