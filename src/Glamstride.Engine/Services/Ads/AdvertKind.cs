/*
 * Says which advert is showing; None, the default, means none.
 */
namespace Glamstride.Engine.Services.Ads;

public enum AdvertKind { None, Interstitial, Rewarded }
