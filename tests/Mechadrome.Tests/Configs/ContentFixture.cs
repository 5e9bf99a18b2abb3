using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using Mechadrome.Content.Scenes;
using Mechadrome.Core.Configs.Loading;

namespace Mechadrome.Tests.Configs;

/// <summary>A copy of the shipped configuration in a fresh temporary folder, edited by a test and deleted afterwards.</summary>
public sealed class ContentFixture : IDisposable
{
    private readonly TemporaryFolder folder;

    public ContentFixture([CallerMemberName] string test = "", [CallerFilePath] string testFile = "")
    {
        folder = new TemporaryFolder(test, testFile);
        ContentDirectory = Path.Combine(Root, "content");
        ConfigDirectory = Path.Combine(ContentDirectory, ConfigLoader.ConfigFolder);
        Directory.CreateDirectory(ConfigDirectory);
        foreach (var file in Directory.GetFiles(Path.Combine(ShippedContent, ConfigLoader.ConfigFolder)))
        {
            File.Copy(file, Path.Combine(ConfigDirectory, Path.GetFileName(file)));
        }
    }

    /// <summary>The content folder that ships next to the game assembly: the program's own.</summary>
    public static string ShippedContent => GameScene.DefaultContentDirectory;

    public string Root => folder.Path;

    public string ContentDirectory { get; }

    public string ConfigDirectory { get; }

    /// <summary>Sets (or adds) a top-level field of a file to a JSON value.</summary>
    public void Set(string file, string field, string json)
    {
        var path = Path.Combine(ConfigDirectory, file);
        var root = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        root[field] = JsonNode.Parse(json);
        File.WriteAllText(path, root.ToJsonString());
    }

    public void Delete(string file) => File.Delete(Path.Combine(ConfigDirectory, file));

    public void Dispose() => folder.Dispose();
}
