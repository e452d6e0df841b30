using System.IO.Hashing;
using System.Numerics;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;

namespace Platform;

/// <summary>
/// The pictures and sounds the program makes for itself, kept between runs so that every start after the
/// first reads them instead of making them again. A file is named by the build of the code that made it (a
/// hash of its assemblies' identities, which change with every change of the code) and by its key, and ends
/// in a checksum: a file of another build, or a torn or damaged one, is never used, only made again. Each is
/// written whole under a temporary name and renamed into place, so programs running at once never read one
/// another's half-written files. A folder that cannot be used makes everything afresh, as without a cache.
/// </summary>
public sealed class GeneratedAssetCache
{
    private const string Extension = ".asset";
    private const string TemporaryExtension = ".tmp";
    private const uint Magic = 0x41475054;
    private const int FormatVersion = 1;
    private const int PreambleBytes = 12;
    private const int MaxHeaderBytes = 4096;
    private const int ChecksumBytes = 8;
    private static readonly TimeSpan AbandonedAfter = TimeSpan.FromHours(1);

    private readonly string _folder;
    private readonly string _build;
    private readonly DebugLog? _log;
    private int _unusable;

    /// <param name="makers">The assemblies whose code makes the assets: a change to any of them is a new build.</param>
    public GeneratedAssetCache(string folder, IEnumerable<Assembly> makers, DebugLog? log = null)
    {
        _folder = folder;
        _log = log;
        var identity = new XxHash3();
        identity.Append(BitConverter.GetBytes(FormatVersion));
        identity.Append(BitConverter.GetBytes(BitConverter.IsLittleEndian));
        foreach (var assembly in makers) identity.Append(assembly.ManifestModule.ModuleVersionId.ToByteArray());
        _build = Convert.ToHexStringLower(identity.GetCurrentHash());
    }

    /// <summary>The art folder inside the user's cache folder for the application.</summary>
    public static string DefaultFolder(string appFolder) => Path.Combine(UserFolders.Cache(appFolder), "art");

    /// <summary>The picture kept under <paramref name="key"/> for this build, or the one drawn now and kept.</summary>
    public Sprite Sprite(string key, Func<Sprite> draw) => GetOrMake(key, AssetKind.Sprite, draw, SpriteFormat.Instance);

    /// <summary>The sound kept under <paramref name="key"/> for this build, or the one synthesised now and kept.</summary>
    public AudioClip Clip(string key, Func<AudioClip> synthesise) => GetOrMake(key, AssetKind.Clip, synthesise, ClipFormat.Instance);

    /// <summary>
    /// Deletes the files of other builds, and temporary files left behind by programs that stopped while
    /// writing; the number deleted. Each build would otherwise leave a full set behind.
    /// </summary>
    public int RemoveOtherBuilds()
    {
        int removed = 0;
        try
        {
            if (!Directory.Exists(_folder)) return 0;
            foreach (var path in Directory.EnumerateFiles(_folder))
            {
                string name = Path.GetFileName(path);
                bool stale = name.EndsWith(Extension, StringComparison.Ordinal) && !name.StartsWith(_build, StringComparison.Ordinal)
                             || name.EndsWith(TemporaryExtension, StringComparison.Ordinal) && DateTime.UtcNow - File.GetLastWriteTimeUtc(path) > AbandonedAfter;
                if (!stale || FileSystemCalls.KindOf(path, followLinks: false) != FileKind.Regular) continue;
                File.Delete(path);
                removed++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Unusable(e);
        }
        return removed;
    }

    internal string PathOf(string key) => Path.Combine(_folder, $"{_build}-{key}{Extension}");

    private T GetOrMake<T>(string key, AssetKind kind, Func<T> make, IAssetFormat<T> format) where T : class
    {
        if (key.Length == 0 || key.IndexOfAny(['/', '\\', '.']) >= 0)
            throw new ArgumentException($"\"{key}\" is not a plain asset key.", nameof(key));
        string path = PathOf(key);
        if (Volatile.Read(ref _unusable) == 0 && TryRead(path, key, kind, format) is { } kept) return kept;
        var made = make();
        if (Volatile.Read(ref _unusable) == 0) Write(path, key, kind, made, format);
        return made;
    }

    private static T? TryRead<T>(string path, string key, AssetKind kind, IAssetFormat<T> format) where T : class
    {
        if (!File.Exists(path)) return null;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
            long length = file.Length;
            Span<byte> preamble = stackalloc byte[PreambleBytes];
            if (length < PreambleBytes + ChecksumBytes) return null;
            file.ReadExactly(preamble);
            var fields = MemoryMarshal.Cast<byte, int>(preamble);
            if ((uint)fields[0] != Magic || fields[1] != FormatVersion || fields[2] is < 0 or > MaxHeaderBytes) return null;

            byte[] header = new byte[fields[2]];
            file.ReadExactly(header);
            using var reader = new BinaryReader(new MemoryStream(header), Encoding.UTF8);
            if ((AssetKind)reader.ReadByte() != kind || reader.ReadString() != key) return null;
            var asset = format.ReadHeader(reader, length - PreambleBytes - header.Length - ChecksumBytes);
            if (asset == null) return null;

            var payload = format.Payload(asset);
            file.ReadExactly(payload);
            Span<byte> stored = stackalloc byte[ChecksumBytes];
            file.ReadExactly(stored);
            return Checksum(preamble, header, payload) == BitConverter.ToUInt64(stored) ? asset : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void Write<T>(string path, string key, AssetKind kind, T asset, IAssetFormat<T> format) where T : class
    {
        string temporary = $"{path}.{Guid.NewGuid():N}{TemporaryExtension}";
        try
        {
            Directory.CreateDirectory(_folder);
            var header = new MemoryStream();
            using (var writer = new BinaryWriter(header, Encoding.UTF8, leaveOpen: true))
            {
                writer.Write((byte)kind);
                writer.Write(key);
                format.WriteHeader(writer, asset);
            }
            Span<byte> preamble = stackalloc byte[PreambleBytes];
            var fields = MemoryMarshal.Cast<byte, int>(preamble);
            (fields[0], fields[1], fields[2]) = ((int)Magic, FormatVersion, (int)header.Length);
            var payload = format.Payload(asset);

            var headerBytes = header.GetBuffer().AsSpan(0, (int)header.Length);
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                file.Write(preamble);
                file.Write(headerBytes);
                file.Write(payload);
                file.Write(BitConverter.GetBytes(Checksum(preamble, headerBytes, payload)));
            }
            // A crash may leave a torn file behind the rename; the checksum tells, and the asset is made again.
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FileSystemCalls.TryDelete(temporary);
            Unusable(e);
        }
    }

    private static ulong Checksum(ReadOnlySpan<byte> preamble, ReadOnlySpan<byte> header, ReadOnlySpan<byte> payload)
    {
        var checksum = new XxHash3();
        checksum.Append(preamble);
        checksum.Append(header);
        checksum.Append(payload);
        return checksum.GetCurrentHashAsUInt64();
    }

    private void Unusable(Exception e)
    {
        if (Interlocked.Exchange(ref _unusable, 1) == 0)
            _log?.Write($"The art cache in {_folder} cannot be used ({e.Message}): the art is made afresh at every start.");
    }

    private enum AssetKind : byte { Sprite = 1, Clip = 2 }

    /// <summary>How one kind of asset is laid out: its header fields, then its samples or pixels as they lie in memory.</summary>
    private interface IAssetFormat<T> where T : class
    {
        void WriteHeader(BinaryWriter writer, T asset);

        /// <summary>The asset with its header read and its payload still to fill; null when the header does not match the payload's length.</summary>
        T? ReadHeader(BinaryReader reader, long payloadBytes);

        Span<byte> Payload(T asset);
    }

    private sealed class SpriteFormat : IAssetFormat<Sprite>
    {
        public static readonly SpriteFormat Instance = new();

        public void WriteHeader(BinaryWriter writer, Sprite sprite)
        {
            writer.Write(sprite.Name);
            writer.Write(sprite.Width);
            writer.Write(sprite.Height);
            writer.Write(sprite.PixelsPerUnit);
            var border = sprite.Border;
            writer.Write(border.X);
            writer.Write(border.Y);
            writer.Write(border.Z);
            writer.Write(border.W);
        }

        public Sprite? ReadHeader(BinaryReader reader, long payloadBytes)
        {
            string name = reader.ReadString();
            int width = reader.ReadInt32(), height = reader.ReadInt32();
            float pixelsPerUnit = reader.ReadSingle();
            var border = new Vector4(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
            if (width <= 0 || height <= 0 || (long)width * height * 4 != payloadBytes) return null;
            return new Sprite(name, width, height) { PixelsPerUnit = pixelsPerUnit, Border = border };
        }

        public Span<byte> Payload(Sprite sprite) => sprite.Pixels;
    }

    private sealed class ClipFormat : IAssetFormat<AudioClip>
    {
        public static readonly ClipFormat Instance = new();

        public void WriteHeader(BinaryWriter writer, AudioClip clip)
        {
            writer.Write(clip.Name);
            writer.Write(clip.SampleRate);
            writer.Write(clip.Samples.Length);
        }

        public AudioClip? ReadHeader(BinaryReader reader, long payloadBytes)
        {
            string name = reader.ReadString();
            int rate = reader.ReadInt32(), count = reader.ReadInt32();
            if (rate <= 0 || count < 0 || (long)count * sizeof(float) != payloadBytes) return null;
            return new AudioClip(name, new float[count], rate);
        }

        public Span<byte> Payload(AudioClip clip) => MemoryMarshal.AsBytes(clip.Samples.AsSpan());
    }
}
