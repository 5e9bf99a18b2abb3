/*
 * Moves one row of the battle pass window to a chosen fraction of the screen height, opens the
 * item info panel on it and checks which side of the row the panel takes.
 */
using System.Numerics;
using Mechadrome.Shell.Windows;
using Mechadrome.Tests.Windows;
using Quorvex.Mechadrome.BattlePass;

namespace Mechadrome.Tests.Progression;

public sealed class BattlePassRewardListTests
{
    /// <summary>
    /// The inner cases, 0.39 and 0.41, pin the switch between the two sides to a narrow band of the
    /// screen height.
    /// </summary>
    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.39f, true)]
    [InlineData(0.41f, false)]
    [InlineData(0.8f, false)]
    public void ARowInTheLowerPartOfTheScreenOpensItsListAboveItselfAndAnyOtherBelow(float height, bool above)
    {
        using var scene = new GameUiScene();
        BattlePassButton.Open();
        scene.Step(GameUiScene.SettleFrames);
        var window = UIManager.Instance!.Get<BattlePassWindow>()!;
        var panel = window._itemInfoPanel!;
        var row = window.Rows[3];
        var screen = scene.Test.Host.Input.ScreenSize;
        row.Transform.Position = new Vector3(row.Transform.Position.X, screen.Y * height, 0f);

        panel.Show(row);

        // Above, it stands on the row's upper edge; below, it hangs from the lower one: the row stays in sight.
        Assert.Equal(above, panel.ShowsAbove);
        Span<Vector3> card = stackalloc Vector3[4];
        row._rewardContainer!.GetWorldCorners(card);
        Assert.Equal(row.Transform.Position.X, panel.Transform.Position.X);
        // Corner 1 is on the card's upper edge and corner 0 on its lower one.
        Assert.Equal(above ? card[1].Y : card[0].Y, panel.Transform.Position.Y, 3);
        var rect = panel.GetComponent<Mechadrome.Engine.UI.RectTransform>()!;
        var centre = rect.WorldCenter;
        Assert.Equal(above, centre.Y > row.Transform.Position.Y);
    }
}
