namespace Glamstride.Game.Editor;

/// <summary>
/// Every state the level has been in, as its saved text with the selection of the moment, so that
/// undo and redo give back exactly the level that was, byte for byte. A new edit after an undo drops
/// the states that were undone.
/// </summary>
public sealed class EditHistory
{
    readonly List<(string Text, int Selected)> states = new();
    int at = -1;

    public EditHistory(string text, int selected) => Push(text, selected);

    public string Current => states[at].Text;
    public bool CanUndo => at > 0;
    public bool CanRedo => at < states.Count - 1;

    public void Push(string text, int selected)
    {
        states.RemoveRange(at + 1, states.Count - at - 1);
        states.Add((text, selected));
        at++;
    }

    /// <summary>The selection of the current state changes without a step of its own: selecting is not an edit.</summary>
    public void Reselect(int selected) => states[at] = (states[at].Text, selected);

    public (string Text, int Selected) Undo() => states[--at];

    public (string Text, int Selected) Redo() => states[++at];
}
