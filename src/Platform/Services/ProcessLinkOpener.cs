using System.Diagnostics;

namespace Platform;

/// <summary>
/// Opens links with the desktop's opener program (<c>xdg-open</c> by default). The address is passed
/// as one argument of an argument list and no shell is involved, so nothing in it is ever interpreted.
/// </summary>
public sealed class ProcessLinkOpener : ILinkOpener
{
    private readonly string _program;

    public ProcessLinkOpener(string program = "xdg-open")
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(program);
        _program = program;
    }

    public void Open(string absoluteUrl)
    {
        // The opener hands the address to the browser and exits; nothing waits for it.
        using var process = Process.Start(CreateStartInfo(_program, absoluteUrl));
    }

    internal static ProcessStartInfo CreateStartInfo(string program, string absoluteUrl)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false };
        info.ArgumentList.Add(absoluteUrl);
        return info;
    }
}
