namespace Glamstride.Engine.Storage;

/// <summary>One value of the store, an integer or a string, held without boxing so that setting an integer allocates nothing.</summary>
readonly struct StoredValue
{
    readonly string? text;

    StoredValue(int number, string? text)
    {
        Number = number;
        this.text = text;
    }

    public static StoredValue Of(int number) => new(number, null);

    public static StoredValue Of(string text) => new(0, text);

    public bool IsText => text != null;

    public int Number { get; }

    public string Text => text ?? throw new InvalidOperationException("the stored value is an integer");
}
