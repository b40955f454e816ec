namespace Glamstride.Game.Core;

/// <summary>A bus event without a payload.</summary>
public sealed class BusEvent : BusHandlers<Action>
{
    public void Raise()
    {
        var handlers = BeginRaise();
        try
        {
            foreach (var handler in handlers) handler!();
        }
        finally
        {
            EndRaise();
        }
    }
}

/// <summary>A bus event with one payload value.</summary>
public sealed class BusEvent<T> : BusHandlers<Action<T>>
{
    public void Raise(T value)
    {
        var handlers = BeginRaise();
        try
        {
            foreach (var handler in handlers) handler!(value);
        }
        finally
        {
            EndRaise();
        }
    }
}

/// <summary>A bus event with two payload values.</summary>
public sealed class BusEvent<T1, T2> : BusHandlers<Action<T1, T2>>
{
    public void Raise(T1 first, T2 second)
    {
        var handlers = BeginRaise();
        try
        {
            foreach (var handler in handlers) handler!(first, second);
        }
        finally
        {
            EndRaise();
        }
    }
}
