namespace Mechadrome.Engine.Platform;

/// <summary>Hands a web address to the platform's browser; <see cref="WebLinks"/> checks every address before it gets here.</summary>
public interface IUrlOpener
{
    /// <summary>Opens the address; a failure to hand it over is raised.</summary>
    void Open(Uri address);
}
