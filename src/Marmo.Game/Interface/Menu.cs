/// <summary>The statue menu: one row per statue, then placeholder rows; rows of completed statues pay passive income.</summary>
public sealed class Menu : Component
{
    [SceneSetting] internal MenuItemList? _itemPrefab;
    [SceneSetting] internal Transform? _itemsPosition;

    private readonly List<MenuItemList> _Itemslist = [];

    /// <summary>The rows in the order they were added.</summary>
    public IReadOnlyList<MenuItemList> Items => _Itemslist;

    public void AddItem(string name, int time, uint gain)
    {
        if (_itemPrefab == null) return;
        var item = Instantiate(_itemPrefab, Transform.Position, Quaternion.Identity, _itemsPosition);
        item.SetStatueName(name);
        item.SetTimeMoneyGain(time);
        item.SetMoneyGain(gain);
        _Itemslist.Add(item);
    }

    /// <summary>
    /// Rows from the current statue on show question marks; the earlier (completed) ones pay. The first
    /// <paramref name="completedStatues"/> rows are shown and pay whatever the statue number: after the loop
    /// back to the first statue, the statues completed before stay completed.
    /// </summary>
    public void ShowOff(int statueNumber, int completedStatues = 0)
    {
        var current = GameManager.Existing?.StatueNumber ?? 0;
        for (var i = 0; i < _Itemslist.Count; i++)
        {
            if (i < completedStatues) _Itemslist[i].Activate();
            else if (i >= statueNumber) _Itemslist[i].Hide();
            else if (current > 0) _Itemslist[i].Activate();
        }
    }
}
