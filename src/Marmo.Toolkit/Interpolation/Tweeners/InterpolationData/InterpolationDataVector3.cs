namespace Tolvane.Interpolation;

/// <summary>Interpolation settings of a 3D vector, in the form the editor stores.</summary>
[Serializable]
public class InterpolationDataVector3 : InterpolationData<Vector3>;
