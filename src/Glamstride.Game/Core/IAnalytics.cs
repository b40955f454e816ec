namespace Glamstride.Game.Core;

/// <summary>The analytics component that sits next to the game manager; set up once at start.</summary>
public interface IAnalytics
{
    void Initialize();
}
