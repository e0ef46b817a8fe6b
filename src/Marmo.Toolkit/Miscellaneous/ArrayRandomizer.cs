namespace Tolvane.Miscellaneous;

/// <summary>
/// Draws the elements of an array in random order without repetition; once every element has been
/// drawn a new draft begins. Reorders the caller's array in place.
/// </summary>
public sealed class ArrayRandomizer<T>
{
    private readonly T[] _array;
    private int _sequentialIndex;

    public ArrayRandomizer(T[] array)
    {
        ArgumentNullException.ThrowIfNull(array);
        _array = array;
    }

    public void NewDraft() => _sequentialIndex = 0;

    public T GetRandomItem() => Draft.Draw(_array, ref _sequentialIndex);
}
