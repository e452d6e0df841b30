namespace Platform;

/// <summary>Who owns a file and what its permission bits allow; the owner is unknown where the system does not say.</summary>
internal readonly record struct FileAccessRights(UnixFileMode Mode, uint? User, uint? Group);
