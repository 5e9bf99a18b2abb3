using System.Numerics;
using _Project.Scripts.Game;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using _Project.Scripts.DataManagement;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Tests.Support;

/// <summary>Plays a new player's merge tutorial through the pointer, as a player would: tap, buy, merge, apply, battle.</summary>
internal static class MergeTutorialPlayer
{
    /// <summary>Plays every step up to the press of the battle button, then lets the first battle begin.</summary>
    public static void PlayThrough(TestHost test)
    {
        var merge = MergeManager.Instance!;
        var treasury = DataManager.Instance!.GetTreasury();
        var tap = Centre("Tap Area");
        for (var i = 0; i < 1000 && merge.TutorialStep == MergeManager.TutorialStepEarn; i++)
        {
            Clicker.Click(test, tap);
        }

        Clicker.Click(test, Centre("Buy Part Button"));
        Drag(test, CellCentre(merge, 0), CellCentre(merge, 1));
        Drag(test, CellCentre(merge, merge.Cells[0].Item is null ? 1 : 0), tap);
        Clicker.Click(test, Centre("Battle Button"));
        test.Step();
        if (merge.TutorialStep != 0)
        {
            throw new InvalidOperationException($"The merge tutorial stopped at step {merge.TutorialStep} with {treasury.Get(MoneyType.Cash)} cash.");
        }
    }

    private static Vector2 Centre(string name) => Windows.GameUiScene.CentreOf(Windows.GameUiScene.Find(name));

    private static Vector2 CellCentre(MergeManager merge, int index) => Windows.GameUiScene.CentreOf(merge.Cells[index].RectTransform);

    /// <summary>A drag from <paramref name="from"/> to <paramref name="to"/> through their midpoint, a frame a point, then the release.</summary>
    public static void Drag(TestHost test, Vector2 from, Vector2 to)
    {
        var input = test.Host.Input;
        input.SetPointer(from, true);
        test.Step();
        input.SetPointer(Vector2.Lerp(from, to, 0.5f), true);
        test.Step();
        input.SetPointer(to, true);
        test.Step();
        input.SetPointer(to, false);
        test.Step();
    }
}
