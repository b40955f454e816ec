using Glamstride.Engine.Scene;

namespace Glamstride.Tests.Tweening;

/// <summary>A fresh world stepped in 1/16 s frames, a time step that adds up exactly in floats.</summary>
public abstract class TweenFixture : IDisposable
{
    protected const float Frame = 1f / 16f;
    protected readonly World World = new(seed: 1);

    public void Dispose() => World.Dispose();

    protected Transform NewObject(string name = "thing") => World.CreateObject(name).Transform;

    protected void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) World.Tick(Frame);
    }
}
