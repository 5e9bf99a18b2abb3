/*
 * Brings the whole game scene up on a test host so hangar tests can act as a player would. The
 * constructor loads the scene, lets it settle and unlocks the hangar's tab; after that, taps and
 * drags set the host's input and step frames so the game reacts. The static accessors read the
 * game's singletons, so they are of use only once a scene has been built. Snapshot and Restore
 * carry the saved files from one data folder to another.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using _Project.Scripts.Game.NavigationModule;
using Mechadrome.Content.Scenes;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Hangar.Configs;
using Mechadrome.Shell.Enums;
using Mechadrome.Tests.Configs;
using Mechadrome.Tests.Support;
using Mechadrome.Tests.Windows;
using Quorvex.Common.Ads.Simulator;

namespace Mechadrome.Tests.Hangar;

/// <summary>The game scene at home, the hangar's tab unlocked, with taps and drags through the host's input.</summary>
internal sealed class HangarScene : IDisposable
{
    /// <summary>
    /// The compiler fills in test and file with the calling test's name and source path, and
    /// passing them on gives TestHost those instead of this constructor's own.
    /// </summary>
    public HangarScene(AdSimulatorMode? ads = null, Action<TestHost>? before = null, Action<string>? files = null, [CallerMemberName] string test = "", [CallerFilePath] string file = "")
    {
        Test = new TestHost(files: files, test: test, file: file);
        // Runs once the host exists but before the scene loads, so preferences written here are
        // already there when the game reads its saved data.
        before?.Invoke(Test);
        GameScene.Register(Test.Host, ContentFixture.ShippedContent);
        if (ads is { } mode)
        {
            AdSimulator.UseMode(Test.Host, mode);
        }

        Test.Host.Scenes.LoadScene(GameScene.SceneName);
        Test.Step(GameUiScene.SettleFrames);
        PassiveIncome.Stop();
        Navigation.UnlockTabByWindowType(WindowType.Hangar);
    }

    public TestHost Test { get; }

    public static HangarManager Manager => HangarManager.Instance!;

    public static HangarWindow Window => Manager.HangarWindow!;

    public static DataManager Data => DataManager.Instance!;

    public static NavigationService Navigation => _Project.Scripts.Game.GameManager.Instance!.ServicesProcessor.GetServiceByType<NavigationService>();

    /// <summary>
    /// Searches the built entries by skin id. An unknown id throws here, so a misspelt one fails at
    /// the lookup and not later as a null.
    /// </summary>
    public static SkinItem Entry(string id)
    {
        foreach (var item in Manager.SkinItems)
        {
            if (item.ConfigSkin!._skinId == id)
            {
                return item;
            }
        }

        throw new InvalidOperationException($"No skin entry {id}");
    }

    public static ConfigSkin Skin(string id) => Entry(id).ConfigSkin!;

    /// <summary>The hangar through the bottom bar's tab, its window animation ended.</summary>
    public void OpenHangar()
    {
        Tap(GameUiScene.Find("Tab HANGAR"));
        Test.Step(GameUiScene.SettleFrames);
    }

    public void GoHome()
    {
        Tap(Window._buttonHome!);
        Test.Step(GameUiScene.SettleFrames);
    }

    public void Tap(Component target)
    {
        Clicker.Click(Test, target);
    }

    /// <summary>Presses at <paramref name="from"/>, moves by <paramref name="by"/> in <paramref name="steps"/> frames and releases.</summary>
    public void Drag(Vector2 from, Vector2 by, int steps)
    {
        // The press gets a frame of its own before any movement, so the drag starts from a known
        // point.
        Test.Host.Input.SetPointer(from, true);
        Test.Step();
        for (var i = 1; i <= steps; i++)
        {
            // A drag of 100 pixels in 10 steps visits 10, 20, ... 100, one per frame. The cast
            // keeps i / steps from being an integer division, which would give 0 until the last
            // step.
            Test.Host.Input.SetPointer(from + (by * (i / (float)steps)), true);
            Test.Step();
        }

        // Released where the last step ended, so letting go adds no movement.
        Test.Host.Input.SetPointer(from + by, false);
        Test.Step();
    }

    /// <summary>Every file of the data folder, as a game closed now would leave it.</summary>
    public Dictionary<string, byte[]> Snapshot()
    {
        // Keyed by path relative to the data folder, which lets Restore write the same tree under
        // another one.
        var files = new Dictionary<string, byte[]>();
        foreach (var path in Directory.GetFiles(Test.DataDirectory, "*", SearchOption.AllDirectories))
        {
            // A write in progress is not part of what a restart finds.
            if (path.EndsWith(".tmp", StringComparison.Ordinal))
            {
                continue;
            }

            files[Path.GetRelativePath(Test.DataDirectory, path)] = File.ReadAllBytes(path);
        }

        return files;
    }

    /// <summary>Puts a snapshot into a fresh data folder.</summary>
    public static void Restore(string directory, Dictionary<string, byte[]> files)
    {
        foreach (var (name, bytes) in files)
        {
            var path = Path.Combine(directory, name);
            // Names may include subfolders, which must exist before the write. Files already in
            // the directory but not in the snapshot are left there, hence the need for a fresh
            // folder.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
        }
    }

    /// <summary>
    /// Counts 60 frames to the second and rounds up, so 0.25 seconds is 15 frames and 0.01 still
    /// steps one.
    /// </summary>
    public void Wait(float seconds) => Test.Step((int)MathF.Ceiling(seconds * 60f));

    public void AssertNoErrors() => Assert.DoesNotContain(Test.LogSink.Entries, e => e.Level == LogLevel.Error);

    public void Dispose() => Test.Dispose();
}
