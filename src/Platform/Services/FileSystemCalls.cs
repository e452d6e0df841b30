using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Platform;

/// <summary>
/// The few file-system calls .NET does not offer (a file's type and owner, flushing a folder), and a delete
/// that may fail.
/// </summary>
internal static partial class FileSystemCalls
{
    // statx's buffer has the same layout on every Linux architecture, unlike stat's.
    private const int StatxBytes = 256;
    private const int CurrentFolder = -100;
    private const int DoNotFollowLinks = 0x100;
    private const uint WantType = 0x1;
    private const uint WantTypeModeAndOwner = 0x1 | 0x2 | 0x8 | 0x10;
    private const int PermissionMask = 0xFFF;
    private const int ReadOnlyCloseOnExec = 0x80000;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;
    private const int LinkType = 0xA000;

    /// <summary>The kind of file at <paramref name="path"/>; links are followed unless <paramref name="followLinks"/> is false.</summary>
    public static FileKind KindOf(string path, bool followLinks)
    {
        if (!OperatingSystem.IsLinux()) return ManagedKindOf(path, followLinks);

        Span<byte> buffer = stackalloc byte[StatxBytes];
        if (!TryStatx(path, followLinks, WantType, buffer)) return FileKind.Missing;
        int type = Mode(buffer) & TypeMask;
        return type switch
        {
            RegularType => FileKind.Regular,
            DirectoryType => FileKind.Directory,
            LinkType => FileKind.SymbolicLink,
            _ => FileKind.Special,
        };
    }

    /// <summary>The permissions and owner of the file at <paramref name="path"/> (links followed), or null when there is none.</summary>
    public static FileAccessRights? AccessOf(string path)
    {
        if (OperatingSystem.IsWindows()) return null;
        if (!OperatingSystem.IsLinux())
            return File.Exists(path) ? new FileAccessRights(File.GetUnixFileMode(path), null, null) : null;
        Span<byte> buffer = stackalloc byte[StatxBytes];
        if (!TryStatx(path, followLinks: true, WantTypeModeAndOwner, buffer)) return null;
        return new FileAccessRights((UnixFileMode)(Mode(buffer) & PermissionMask),
            BitConverter.ToUInt32(buffer[20..24]), BitConverter.ToUInt32(buffer[24..28]));
    }

    /// <summary>
    /// Gives the open file <paramref name="rights"/>: the owner first where the program may set it (only a
    /// privileged one may give a file away), then the permissions, which a change of owner may clear.
    /// </summary>
    public static void Apply(SafeFileHandle file, FileAccessRights rights)
    {
        if (OperatingSystem.IsWindows()) return;
        if (OperatingSystem.IsLinux() && rights is { User: { } user, Group: { } group })
            _ = Fchown((int)file.DangerousGetHandle(), user, group);
        File.SetUnixFileMode(file, rights.Mode);
    }

    /// <summary>Deletes a leftover file where failing to is harmless: whatever finds it later replaces it or clears it away.</summary>
    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>
    /// Asks the disk to keep the folder's list of names, so a file just renamed into it survives a power
    /// cut. Best effort: a folder that cannot be opened is left as it is.
    /// </summary>
    public static void FlushFolder(string folder)
    {
        if (!OperatingSystem.IsLinux()) return;
        int descriptor = Open(folder, ReadOnlyCloseOnExec);
        if (descriptor < 0) return;
        _ = Fsync(descriptor);
        _ = Close(descriptor);
    }

    private static bool TryStatx(string path, bool followLinks, uint wanted, Span<byte> buffer) =>
        Statx(CurrentFolder, path, followLinks ? 0 : DoNotFollowLinks, wanted, ref MemoryMarshal.GetReference(buffer)) == 0;

    private static int Mode(ReadOnlySpan<byte> buffer) => BitConverter.ToUInt16(buffer[28..30]);

    private static FileKind ManagedKindOf(string path, bool followLinks)
    {
        var info = new FileInfo(path);
        if (!followLinks && info.LinkTarget != null) return FileKind.SymbolicLink;
        if (Directory.Exists(path)) return FileKind.Directory;
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folder, string path, int flags, uint mask, ref byte buffer);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fchown")]
    private static partial int Fchown(int descriptor, uint user, uint group);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Fsync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
