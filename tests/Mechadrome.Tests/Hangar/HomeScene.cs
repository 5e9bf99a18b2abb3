using System.Numerics;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using Mechadrome.Combat.Enums;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Hangar.MergeGrid;
using Mechadrome.Tests.Windows;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Tests.Hangar;

/// <summary>The game scene at home with the merge grid built, and the pointer moves a player makes on it.</summary>
internal sealed class HomeScene : IDisposable
{
    public HomeScene(Action<string>? seed = null)
    {
        Ui = new GameUiScene(seed);
    }

    public GameUiScene Ui { get; }

    public static MergeManager Merge => MergeManager.Instance!;

    public static DataManager Data => DataManager.Instance!;

    public static uint Cash => Data.GetTreasury().Get(MoneyType.Cash);

    public static Vector2 CellCentre(int index) => GameUiScene.CentreOf(Merge.Cells[index].RectTransform);

    public static Vector2 CentreOf(string name) => GameUiScene.CentreOf(GameUiScene.Find(name));

    /// <summary>The parts of the grid as (type, level), in grid order; (None, 0) for an empty or a for-sale cell.</summary>
    public static (RobotPartType Type, int Level)[] Parts()
    {
        var parts = new (RobotPartType, int)[Merge.Cells.Count];
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i] = Merge.Cells[i].Item is { } item ? (item.PartType, item.Level) : (RobotPartType.None, 0);
        }

        return parts;
    }

    public void Step(int frames = 1) => Ui.Step(frames);

    public void Click(Vector2 point) => Ui.Click(point);

    /// <summary>Taps the area over the robot until the wallet holds <paramref name="cash"/>, at most <paramref name="maxTaps"/> times.</summary>
    public void TapUntil(uint cash, int maxTaps = 1000)
    {
        var tap = CentreOf("Tap Area");
        for (var i = 0; i < maxTaps && Cash < cash; i++)
        {
            Click(tap);
        }

        Assert.True(Cash >= cash, $"tapping earned {Cash} of {cash}");
    }

    /// <summary>Presses at <paramref name="from"/>, moves in two steps to <paramref name="to"/> and releases there, one frame each.</summary>
    public void Drag(Vector2 from, Vector2 to, bool release = true)
    {
        var input = Ui.Test.Host.Input;
        input.SetPointer(from, true);
        Step();
        input.SetPointer(Vector2.Lerp(from, to, 0.5f), true);
        Step();
        input.SetPointer(to, true);
        Step();
        if (release)
        {
            input.SetPointer(to, false);
            Step();
        }
    }

    public void AssertNoErrors() => Assert.DoesNotContain(Ui.Test.LogSink.Entries, e => e.Level == LogLevel.Error);

    public void Dispose() => Ui.Dispose();
}
