namespace Marmo.Engine.Tests.Serialization;

// A class hierarchy with fields of every access at three depths, one name shared by a base and a derived class.

[Serializable]
public class Block
{
    public int Id;
    public int Shared;
    internal int Inner;
    protected int Kept;
    private int _secret;

    public (int Inner, int Kept, int Secret) NonPublic
    {
        get => (Inner, Kept, _secret);
        set => (Inner, Kept, _secret) = value;
    }
}

[Serializable]
public class CarvedBlock : Block
{
    public string? Extra;
}

[Serializable]
public sealed class FinishedBlock : CarvedBlock
{
    public new int Shared;
    private int _secret;

    public int OwnSecret
    {
        get => _secret;
        set => _secret = value;
    }
}

[Serializable]
public sealed class Display
{
    public Block? Item;
}
