/// <summary>An upgrade track: what its next level costs.</summary>
public interface IStructure
{
    float Cost();
}
