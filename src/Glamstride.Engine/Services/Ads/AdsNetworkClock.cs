using Glamstride.Engine.Scene;

namespace Glamstride.Engine.Services.Ads;

/// <summary>Drives the demo ads network once a frame, on unscaled time so a paused game still loads and plays adverts.</summary>
public sealed class AdsNetworkClock : Component
{
    internal SimulatedAdsNetwork? Network { get; set; }

    protected internal override void Update() => Network?.Advance(World.Time.UnscaledDeltaTime);
}
