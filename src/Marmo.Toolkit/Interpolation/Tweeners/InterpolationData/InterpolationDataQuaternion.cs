namespace Tolvane.Interpolation;

/// <summary>Interpolation settings of a quaternion, in the form the editor stores.</summary>
[Serializable]
public class InterpolationDataQuaternion : InterpolationData<Quaternion>;
