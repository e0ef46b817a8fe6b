namespace Marmo.Engine;

/// <summary>What a path names, as far as the system tells (see <see cref="Posix.OpenRegular"/>).</summary>
internal enum FileType
{
    Unknown,
    Regular,
    Directory,
    Fifo,
    CharacterDevice,
    BlockDevice,
    Socket,
}
