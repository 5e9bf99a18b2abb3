using System.Runtime.CompilerServices;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.Storage;
using Mechadrome.Tests.Configs;
using Mechadrome.Tests.Support;
using Quorvex.Mechadrome.BattlePass;

namespace Mechadrome.Tests.DataManagement;

/// <summary>A headless host with the shipped configuration, a fresh data folder and the game scene's first managers.</summary>
/// <remarks>Files can be seeded into the data folder before <see cref="Start"/> creates the save system.</remarks>
public sealed class SaveScene : IDisposable
{
    public SaveScene([CallerMemberName] string test = "", [CallerFilePath] string file = "")
    {
        Test = new TestHost(newPlayer: true, test: test, file: file);
        Content = ConfigLoader.LoadAll(ContentFixture.ShippedContent);
    }

    public TestHost Test { get; }

    public ConfigSet Content { get; }

    public KeyValueStore Store => Test.Host.Preferences;

    public CapturingLogSink Log => Test.LogSink;

    /// <summary>Creates the bus, the configuration manager, optionally the managers that build default records, then the save system.</summary>
    public DataManager Start(bool withDefaultBuilders = false)
    {
        new GameObject("EventManager").AddComponent<EventManager>();
        ConfigManager.Create(new GameObject("ConfigManager"), Content.Master);
        if (withDefaultBuilders)
        {
            new GameObject("MergeManager").AddComponent<MergeManager>();
            new GameObject("SkinManager").AddComponent<SkinManager>();
            new GameObject("BattlePassManager").AddComponent<BattlePassManager>();
        }

        return new GameObject("DataManager").AddComponent<DataManager>();
    }

    public string PathOf(string fileName) => Path.Combine(Test.DataDirectory, fileName);

    public void Write(string fileName, string text) => File.WriteAllText(PathOf(fileName), text);

    public string Read(string fileName) => File.ReadAllText(PathOf(fileName));

    public bool Exists(string fileName) => File.Exists(PathOf(fileName));

    public IReadOnlyList<string> Errors(string prefix) =>
        Log.Entries.Where(e => e.Level == LogLevel.Error && e.Message.StartsWith(prefix, StringComparison.Ordinal)).Select(e => e.Message).ToList();

    public void Dispose() => Test.Dispose();
}
