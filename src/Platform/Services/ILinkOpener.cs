namespace Platform;

/// <summary>Hands an already checked http or https address to whatever opens links on this machine.</summary>
public interface ILinkOpener
{
    void Open(string absoluteUrl);
}
