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

    /// <summary>Sets (or adds) a field of a file to a JSON value; a field inside rows is written as a path ("_cupsData[0]._place").</summary>
    public void Set(string file, string field, string json) => Edit(file, field, (parent, name) =>
    {
        var bracket = name.IndexOf('[', StringComparison.Ordinal);
        if (bracket < 0)
        {
            parent[name] = JsonNode.Parse(json);
        }
        else
        {
            parent[name[..bracket]]![int.Parse(name[(bracket + 1)..^1], System.Globalization.CultureInfo.InvariantCulture)] = JsonNode.Parse(json);
        }
    });

    /// <summary>Removes a field of a file, at a path as for <see cref="Set"/>.</summary>
    public void Remove(string file, string field) => Edit(file, field, (parent, name) => Assert.True(parent.Remove(name), $"{file} has no {field}"));

    private void Edit(string file, string field, Action<JsonObject, string> edit)
    {
        var path = Path.Combine(ConfigDirectory, file);
        var root = JsonNode.Parse(File.ReadAllText(path))!;
        var steps = field.Split('.');
        var parent = root;
        for (var i = 0; i < steps.Length - 1; i++)
        {
            parent = Step(parent, steps[i]);
        }

        edit(parent.AsObject(), steps[^1]);
        File.WriteAllText(path, root.ToJsonString());
    }

    // "name[2]" is the third row of the list "name".
    private static JsonNode Step(JsonNode node, string step)
    {
        var bracket = step.IndexOf('[', StringComparison.Ordinal);
        if (bracket < 0)
        {
            return node[step]!;
        }

        return node[step[..bracket]]![int.Parse(step[(bracket + 1)..^1], System.Globalization.CultureInfo.InvariantCulture)]!;
    }

    public void Delete(string file) => File.Delete(Path.Combine(ConfigDirectory, file));

    public void Dispose() => folder.Dispose();
}
