using System.Globalization;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Services;
using Glamstride.Game.Core;
using Glamstride.Game.Services;

namespace Glamstride.Game.Widgets;

/// <summary>
/// A button that asks for a rewarded video of one placement: its label shows the placement's reward
/// and it can be pressed only while a video can be shown. What the press does is bound separately.
/// Greyed, a tap on it says that the video is still loading rather than passing through unanswered.
/// </summary>
public class RVButton : Component
{
    public string textFormat = "{0}";
    public RewardedVideoPlacement placement;
    public Text? rewardText;
    public Button? claimButton;

    IAdsService? service;
    /// <summary>The last label is kept, so that showing the button again (every level end) does not build it anew.</summary>
    string? label;
    string? labelFormat;
    int labelValue;

    protected override void Awake()
    {
        claimButton = GetComponent<Button>();
        claimButton?.WhenGreyed.Add(SayVideoLoading);
        new Subscriptions(this).On(BusSystem.OnRewardedAvailable, HandleRewardedAvailable);
    }

    /// <summary>
    /// Hears the service's closes from the first time it shows until it is destroyed (its world's
    /// closing destroys it too, hidden or not): adding a handler to the service's event copies all the
    /// others, so showing the end panel again at every level end would allocate. A hidden button ignores them.
    /// </summary>
    protected override void OnEnable()
    {
        var ads = AdsManager.Instance;
        if (rewardText != null) rewardText.Value = Label(ads.GetRewardValue(placement));
        SetInteractable(ads.RewardedVideoReady());
        if (service != null) return;
        service = World.Services.Require<IAdsService>(nameof(RVButton));
        service.RewardedVideoClosed += HandleRewardedClose;
    }

    protected override void OnDestroy()
    {
        if (service == null) return;
        service.RewardedVideoClosed -= HandleRewardedClose;
        service = null;
    }

    /// <summary>Any change of availability makes the button pressable; the event does not say which way it went.</summary>
    public void HandleRewardedAvailable()
    {
        if (IsActiveAndEnabled) SetInteractable(true);
    }

    public void HandleRewardedClose()
    {
        if (IsActiveAndEnabled) SetInteractable(AdsManager.Instance.RewardedVideoReady());
    }

    static void SayVideoLoading() => BusSystem.CallGameNotice(GameNotice.VideoLoading);

    string Label(int value)
    {
        if (label == null || value != labelValue || !ReferenceEquals(textFormat, labelFormat))
        {
            label = FormatReward(value);
            labelValue = value;
            labelFormat = textFormat;
        }
        return label;
    }

    /// <summary>A format without a usable placeholder is shown as it stands rather than failing the button.</summary>
    string FormatReward(int value)
    {
        try { return string.Format(CultureInfo.InvariantCulture, textFormat, value); }
        catch (FormatException)
        {
            World.Log.Warning($"RVButton '{Owner.Name}': label format '{textFormat}' is not a valid format; shown as it stands");
            return textFormat;
        }
    }

    void SetInteractable(bool interactable)
    {
        if (claimButton != null) claimButton.Interactable = interactable;
    }
}
