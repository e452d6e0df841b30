namespace Platform;

/// <summary>
/// What a path names, asked of the file system without opening it: opening a FIFO to find out blocks
/// until some other program writes to it, and .NET's attributes do not tell a FIFO or a device from a file.
/// </summary>
internal enum FileKind
{
    Missing,
    Regular,
    Directory,
    SymbolicLink,
    /// <summary>A FIFO, device node or socket.</summary>
    Special,
}
