using System.Runtime.InteropServices;

namespace Platform;

/// <summary>The few file-system calls .NET does not offer (a file's type, flushing a folder), and a delete that may fail.</summary>
internal static partial class FileSystemCalls
{
    private const int CurrentFolder = -100;
    private const int DoNotFollowLinks = 0x100;
    private const uint WantType = 0x1;
    private const int ReadOnlyCloseOnExec = 0x80000;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;
    private const int LinkType = 0xA000;

    /// <summary>The kind of file at <paramref name="path"/>; links are followed unless <paramref name="followLinks"/> is false.</summary>
    public static FileKind KindOf(string path, bool followLinks)
    {
        if (!OperatingSystem.IsLinux()) return ManagedKindOf(path, followLinks);

        // statx's buffer has the same layout on every Linux architecture, unlike stat's.
        Span<byte> buffer = stackalloc byte[256];
        if (Statx(CurrentFolder, path, followLinks ? 0 : DoNotFollowLinks, WantType, ref MemoryMarshal.GetReference(buffer)) != 0)
            return FileKind.Missing;
        int type = BitConverter.ToUInt16(buffer[28..30]) & TypeMask;
        return type switch
        {
            RegularType => FileKind.Regular,
            DirectoryType => FileKind.Directory,
            LinkType => FileKind.SymbolicLink,
            _ => FileKind.Special,
        };
    }

    /// <summary>
    /// Asks the disk to keep the folder's list of names, so a file just renamed into it survives a power
    /// cut. Best effort: a folder that cannot be opened is left as it is.
    /// </summary>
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

    public static void FlushFolder(string folder)
    {
        if (!OperatingSystem.IsLinux()) return;
        int descriptor = Open(folder, ReadOnlyCloseOnExec);
        if (descriptor < 0) return;
        _ = Fsync(descriptor);
        _ = Close(descriptor);
    }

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

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Fsync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
