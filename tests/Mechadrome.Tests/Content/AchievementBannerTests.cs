using System.Numerics;
using _Project.Scripts.Game.AchievementsModule.Views;
using Mechadrome.Core;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Enums;
using Mechadrome.Tests.Windows;

namespace Mechadrome.Tests.Content;

public sealed class AchievementBannerTests
{
    // The banner draws over every window, so it must find room between the buttons of each screen it can appear on.
    // (Over the battle pass it lies on the top of the scrolling list of levels, which has no fixed free place; there
    // it takes no press, as everywhere.)
    [Theory]
    [InlineData(WindowType.MergeScreen, 540, 960)]
    [InlineData(WindowType.MergeScreen, 432, 960)]
    [InlineData(WindowType.MergeScreen, 720, 960)]
    [InlineData(WindowType.Hangar, 540, 960)]
    [InlineData(WindowType.Shop, 540, 960)]
    [InlineData(WindowType.Achievements, 540, 960)]
    [InlineData(WindowType.Gameplay, 540, 960)]
    public void ABannerCoversNoButtonOfTheScreenBelowIt(WindowType screen, int width, int height)
    {
        using var scene = new GameUiScene();
        scene.Test.Host.Input.SetScreenSize(new Vector2(width, height));
        GameUiScene.Post(Message.Home);
        scene.Step(GameUiScene.SettleFrames);
        if (screen != WindowType.MergeScreen)
        {
            GameUiScene.Manager.ActivateOnlyWindow(screen);
            scene.Step(GameUiScene.SettleFrames);
        }

        var banner = GameUiScene.Manager.GameObject.GetComponentInChildren<AchievementIntroducePanel>(includeInactive: true)!;
        banner.Show("Finish 50 deathmatches without winning", "Finish 50 deathmatches without winning");
        scene.Step(2);
        var (bannerMin, bannerMax) = GameUiScene.ScreenBox(banner.GetComponent<RectTransform>()!);
        var graphics = new List<Graphic>();
        banner.GameObject.GetComponentsInChildren(graphics, includeInactive: true);
        Assert.All(graphics, graphic => Assert.False(graphic.RaycastTarget, $"'{graphic.GameObject.Name}' of the banner takes presses"));

        Assert.Empty(GameUiScene.ButtonsOver(bannerMin, bannerMax));
    }
}
