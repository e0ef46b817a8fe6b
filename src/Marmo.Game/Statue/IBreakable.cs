/// <summary>Something a tool can break.</summary>
public interface IBreakable
{
    bool CanBeBreaked { get; set; }

    void Break();
}
