namespace Glamstride.Engine.Input;

/// <summary>
/// The pointer's presses and releases not yet handed to the game, oldest first. A frame hands on one
/// change of the finger at most (a press, a move to where a release happened, a release), so a
/// press and release that arrive within one frame become a tap over two frames instead of nothing.
/// It holds a bounded number: a flood of clicks while the game stalls keeps the newest.
/// </summary>
sealed class PointerEventQueue
{
    const int Capacity = 32;
    readonly PointerEvent[] items = new PointerEvent[Capacity];
    int first, count;

    public int Count => count;

    public PointerEvent Peek() => items[first];

    public void Add(in PointerEvent e)
    {
        if (count == Capacity) Drop();
        items[(first + count) % Capacity] = e;
        count++;
    }

    public void Drop()
    {
        first = (first + 1) % Capacity;
        count--;
    }
}
