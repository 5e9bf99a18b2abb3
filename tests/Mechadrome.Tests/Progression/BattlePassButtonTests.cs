using Mechadrome.Core;
using _Project.Scripts.DataManagement;
using Mechadrome.Tests.Windows;
using Quorvex.Mechadrome.BattlePass;

namespace Mechadrome.Tests.Progression;

public sealed class BattlePassButtonTests
{
    [Fact]
    public void TheButtonGlowsWhileTheCountUpRunsButNotWhileSomethingCanBeClaimed()
    {
        using var scene = new GameUiScene();
        GameUiScene.Data.BattlePassTutorialState = 2;
        var battlePass = BattlePassManager.Instance!;
        var button = battlePass.GetBattlePassButton()!;
        var glow = button._glowImage!;

        // The pass opened and its first level claimed, as a player leaves it.
        battlePass.AddPlayerExperience(0);
        GameUiScene.Post(Message.Home);
        scene.Step(GameUiScene.SettleFrames * 3);
        GameUiScene.Data.BattlePassSave = ClaimedFirst(GameUiScene.Data.BattlePassSave);
        Assert.False(glow.ActiveSelf);

        // A match short of the next level: the count-up at home glows, and the glow goes when it ends.
        battlePass.AddPlayerExperience(100);
        GameUiScene.Post(Message.Home);
        scene.Step();
        Assert.True(glow.ActiveSelf);
        Assert.True(button._glowParticles!.IsPlaying);
        scene.Step(GameUiScene.SettleFrames * 4);
        Assert.False(glow.ActiveSelf);

        // The sparks stop with the glow; those in flight land.
        scene.Step(GameUiScene.SettleFrames * 2);
        Assert.False(button._glowParticles.IsPlaying);

        // A match that unlocks a level: the badge shows, and the count-up does not glow.
        battlePass.AddPlayerExperience(1000);
        GameUiScene.Post(Message.Home);
        scene.Step(GameUiScene.SettleFrames * 4);
        Assert.True(button.HasNewContent);
        battlePass.AddPlayerExperience(100);
        GameUiScene.Post(Message.Home);
        scene.Step();
        Assert.False(glow.ActiveSelf);
    }

    [Fact]
    public void TheBounceKeepsRunningWhenAskedAgainAndStartsOverWhenForced()
    {
        using var scene = new GameUiScene();
        var button = BattlePassManager.Instance!.GetBattlePassButton()!;
        button.GameObject.SetActive(true);

        button.SetBounceAnimation(true, false);
        Assert.True(button.IsBouncing);
        scene.Step(10);
        var scale = button.Transform.LocalScale.X;
        Assert.True(scale > 1.01f, $"the bounce has not grown the button: {scale}");

        button.SetBounceAnimation(true, false);
        scene.Step();
        Assert.True(button.Transform.LocalScale.X > scale);

        button.SetBounceAnimation(true, true);
        scene.Step();
        Assert.True(button.Transform.LocalScale.X < scale);

        button.SetBounceAnimation(false, false);
        Assert.False(button.IsBouncing);
    }

    private static BattlePassState ClaimedFirst(BattlePassState state)
    {
        state.Data[0] = 0;
        return state;
    }
}
