namespace Tolvane.Miscellaneous;

/// <summary>A list that draws its elements in random order without repetition, one draft after another.</summary>
public class RandomizableList<T> : List<T>
{
    private int _sequentialIndex;

    public RandomizableList()
    {
    }

    public RandomizableList(IEnumerable<T> items)
        : base(items)
    {
    }

    public void NewDraft() => _sequentialIndex = 0;

    public T GetRandomItem() => Draft.Draw(this, ref _sequentialIndex);
}
