using Mechadrome.Engine.Platform;

namespace Mechadrome.Tests.Monetisation;

/// <summary>A browser that opens nothing and keeps every address handed to it.</summary>
internal sealed class RecordingUrlOpener : IUrlOpener
{
    public List<Uri> Opened { get; } = [];

    public void Open(Uri address) => Opened.Add(address);
}
