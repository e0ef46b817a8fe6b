/// <summary>Something that takes up a box of space, centred on its transform.</summary>
public interface IBox
{
    Vector3 Size { get; }
}
