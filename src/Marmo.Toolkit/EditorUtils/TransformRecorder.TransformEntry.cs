/*
 * Holds one local pose, filled by TransformRecorder.Record, which Apply writes back to the target.
 */
namespace Tolvane.EditorUtils;

public sealed partial class TransformRecorder
{
    /// <summary>One snapshot of a local pose.</summary>
    [Serializable]
    public sealed class TransformEntry
    {
        public string? Name { get; set; }

        public Vector3 Position { get; set; }

        public Quaternion Rotation { get; set; } = Quaternion.Identity;

        public Vector3 Scale { get; set; } = Vector3.One;

        /// <summary>
        /// Not serialized, so a loaded entry has no target, and Apply only warns, until
        /// ValidateEntries sets it again.
        /// </summary>
        [field: NonSerialized]
        public Transform? Target { get; set; }

        public void Apply()
        {
            if (Target == null)
            {
                Log.Warning("Invalid transform target reference!");
                return;
            }
            Target.LocalPosition = Position;
            Target.LocalScale = Scale;
            Target.LocalRotation = Rotation;
        }
    }
}
