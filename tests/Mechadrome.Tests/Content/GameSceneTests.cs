/*
 * Starts the complete game scene and checks what stands in it and what it does with the data
 * folder. One test builds the scene twice, through the program's own entry and through TestHost,
 * and compares the root objects, so that tests run on the TestHost see the same scene as a player.
 * The others start on a fresh folder and on one with an unreadable save file, stepping a few
 * frames before they look at managers, log and files.
 */
using Mechadrome.Content.Scenes;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using _Project.Scripts.Game.ApplicationSettings;
using _Project.Scripts.Game.MultitouchModule;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Desktop;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Tests.Support;

namespace Mechadrome.Tests.Content;

public class GameSceneTests
{
    [Fact]
    public void TheProgramAndTheTestHostBuildTheSameGameScene()
    {
        // Declared outside the block because the first host must be finished before the second is
        // built, while its names are still needed for the comparison.
        List<string> programRoots;
        using (var program = new TestHost())
        {
            var options = DesktopOptions.Parse(new[] { "--headless", "--frames", "3", "--seed", "1", "--data-dir", program.DataDirectory }).Options!;
            // Done before the host is created, in the same data folder that the options pass to
            // it.
            SavedConsent.Accept(program.DataDirectory);
            var host = Program.CreateHost(options);

            // The program starts in the loading scene; compare from the game scene's own first frames.
            Assert.True(host.RunUntil(() => host.Scenes.ActiveScene.Name == GameScene.SceneName, 60));
            // Matches the three steps given to the test host below, so both scenes are compared at
            // the same age.
            host.RunFrames(3);
            programRoots = RootNames(host);
            host.Quit();
        }

        using var test = new TestHost();
        test.LoadGameScene();
        test.Step(3);

        // These two checks keep the equality below from passing on empty or half-built lists.
        Assert.Contains("Game/Robot", programRoots);
        Assert.Contains(programRoots, name => name.EndsWith("/" + nameof(DataManager), StringComparison.Ordinal));
        // Compares in sequence, so the roots must also have been created in the same order.
        Assert.Equal(programRoots, RootNames(test.Host));
    }

    /// <summary>
    /// Lists the roots of the active scene and then of the persistent one, each prefixed with its
    /// scene name so that equal object names stay distinguishable.
    /// </summary>
    private static List<string> RootNames(EngineHost host)
    {
        var names = new List<string>();
        foreach (var scene in new[] { host.Scenes.ActiveScene, host.Scenes.PersistentScene })
        {
            for (var i = 0; i < scene.RootCount; i++)
            {
                names.Add(scene.Name + "/" + scene.GetRootObject(i).Name);
            }
        }

        return names;
    }

    [Fact]
    public void TheGameSceneStartsItsManagersAndServicesOnAFreshDataFolder()
    {
        using var test = new TestHost();

        test.LoadGameScene();
        test.Step(5);

        Assert.NotNull(EventManager.Instance);
        Assert.NotNull(ConfigManager.Instance!._masterConfig);
        Assert.NotNull(DataManager.Instance);
        Assert.NotNull(GameManager.Instance!.ServicesProcessor.GetServiceByType<ApplicationSettingsService>());
        Assert.NotNull(GameManager.Instance.ServicesProcessor.GetServiceByType<MultitouchService>());
        Assert.DoesNotContain(test.LogSink.Entries, e => e.Level == LogLevel.Error);

        // Nothing is written until something changes; then the container lands in its compact form.
        // A first run skips to the home grid, so its grid is written too, and the first talents open for research.
        Assert.DoesNotContain(Directory.GetFiles(test.DataDirectory, "*.json"), f => !f.EndsWith("prefs.json", StringComparison.Ordinal) && !f.EndsWith("MergeGridStateData.json", StringComparison.Ordinal)
            && !f.EndsWith("talents_data.json", StringComparison.Ordinal));
        DataManager.Instance!.GetTreasury().Add(Quorvex.Mechadrome.Rewards.MoneyType.Gems, 5u);
        // The file is read with no frame stepped in between, so the change itself must trigger the
        // write. The fresh folder starts without gems, so the stored value is the 5 just added.
        Assert.Contains("\"_value\":5", File.ReadAllText(Path.Combine(test.DataDirectory, "player_currency.json")), StringComparison.Ordinal);
    }

    [Fact]
    public void ACorruptContainerFileIsKeptAsideAndTheGameStillStarts()
    {
        using var test = new TestHost();
        // Must be in place before the scene loads, since the saved data is read during start-up.
        File.WriteAllText(Path.Combine(test.DataDirectory, "gameplay_data.json"), "{ not json");

        test.LoadGameScene();
        test.Step(3);

        Assert.NotNull(GameManager.Instance);
        // The unreadable content is kept under the old name with a suffix, and the failure is
        // reported as an error instead of stopping the start.
        Assert.True(File.Exists(Path.Combine(test.DataDirectory, "gameplay_data.json.corrupt")));
        Assert.Contains(test.LogSink.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Couldn't read saved data: ", StringComparison.Ordinal));
    }
}
