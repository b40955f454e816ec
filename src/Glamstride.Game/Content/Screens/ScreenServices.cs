using Glamstride.Engine.Scene;
using Glamstride.Engine.Services;
using Glamstride.Engine.Services.Ads;

namespace Glamstride.Game.Content.Screens;

/// <summary>
/// The outside services the screens talk to: the demo ads network (its settings from the content
/// folder), and, when the store lives in a data folder, analytics and notifications recorded there.
/// A service the host has already registered is kept.
/// </summary>
public static class ScreenServices
{
    public static void Install(World world, string contentDir)
    {
        if (world.Services.TryGet<IAdsService>() == null)
            SimulatedAdsNetwork.Install(world, AdsNetworkSettings.Load(contentDir, world.Log), DemoAdvertLayout.Build);

        var folder = world.Store.Folder;
        if (folder == null)
        {
            world.Log.Info("the store lives in memory only, so analytics and notifications are not recorded");
            return;
        }
        if (world.Services.TryGet<IProgressionAnalytics>() == null || world.Services.TryGet<IEventAnalytics>() == null)
        {
            var analytics = new JsonLinesAnalytics(folder, world.Log);
            world.Services.Set<IProgressionAnalytics>(analytics);
            world.Services.Set<IEventAnalytics>(analytics);
        }
        if (world.Services.TryGet<ILocalNotifications>() == null)
            world.Services.Set<ILocalNotifications>(new NotificationsFile(folder, world.Log));
    }
}
