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

    /// <summary>Rows from the current statue on show question marks; the earlier (completed) ones pay.</summary>
    public void ShowOff(int statueNumber)
    {
        var current = GameManager.Existing?.StatueNumber ?? 0;
        for (var i = 0; i < _Itemslist.Count; i++)
        {
            if (i >= statueNumber) _Itemslist[i].Hide();
            else if (current > 0) _Itemslist[i].Activate();
        }
    }
}
