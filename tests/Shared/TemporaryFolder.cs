using System.Runtime.CompilerServices;

namespace Mechadrome.Testing;

/// <summary>A fresh folder for one test, named after the test so a left-over one says whose it is; deleted with everything in it afterwards.</summary>
/// <remarks>
/// The name is "mechadrome-tests/&lt;test class&gt;.&lt;test&gt;-&lt;random&gt;" under the system's temporary folder; made in a
/// test class's field or constructor it carries the class name alone.
/// </remarks>
public sealed class TemporaryFolder : IDisposable
{
    public TemporaryFolder([CallerMemberName] string test = "", [CallerFilePath] string file = "")
    {
        var owner = System.IO.Path.GetFileNameWithoutExtension(file);
        var name = test is ".ctor" or "" ? owner : $"{owner}.{test}";
        if (name.Length > 100)
        {
            name = name[..100];
        }

        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "mechadrome-tests", $"{name}-{Guid.NewGuid().ToString("N")[..12]}");
        Directory.CreateDirectory(Path);
    }

    /// <summary>The folder's full path.</summary>
    public string Path { get; }

    /// <summary>The full path of <paramref name="name"/> inside the folder.</summary>
    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            if (Directory.Exists(Path))
            {
                Directory.Delete(Path, recursive: true);
            }
        }
        catch (IOException)
        {
            // A file still held open (a child process on its way out) must not fail the test that made it.
        }
    }
}
