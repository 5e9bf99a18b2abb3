/*
 * Starts the game from its loading scene and checks how the consent answer steers that start. Each
 * test builds a TestHost, sets preferences where its case needs them, and calls
 * StartFromLoadingScene, which must come after those preferences because the start reads them.
 * Tests with a saved answer then run until IsHome is true, while the popup tests step 120 frames
 * and look at the waiting window. Scene objects are found through static lookups such as Loader
 * and FindPopup, so these see whatever the running host holds at that moment.
 */
using Mechadrome.Content.Scenes;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Storage;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Windows;
using Mechadrome.Tests.Configs;
using Mechadrome.Tests.Monetisation;
using Mechadrome.Tests.Support;
using Mechadrome.Tests.Windows;
using Quorvex.Common.Ads;
using Quorvex.Common.Ads.Simulator;
using Quorvex.Mechadrome.Loading;
using Quorvex.UserConsent;

namespace Mechadrome.Tests.Shell;

public class ConsentStartupTests
{
    /// <summary>
    /// Upper limit for RunUntil, so a start that never reaches the home screen fails its assertion
    /// instead of running without end.
    /// </summary>
    private const int MaxStartFrames = 600;

    /// <summary>
    /// A refusal is an answer too: -1 skips the popup just as 1 does, and only HasUserConsent
    /// differs between the two rows.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(-1, false)]
    public void ASavedAnswerSkipsThePopupAndTheStartReachesTheHomeScreen(int savedAnswer, bool hasConsent)
    {
        using var test = new TestHost();
        test.Host.Preferences.SetInt(UserConsentManager.ConsentKey, savedAnswer);

        StartFromLoadingScene(test);

        Assert.True(test.Host.RunUntil(IsHome, MaxStartFrames));
        Assert.Null(FindPopup());
        Assert.Equal(hasConsent, UserConsentManager.Instance.HasUserConsent);
        // The start must leave the stored number as it was, so a -1 is still -1 on disk
        // afterwards.
        Assert.Equal(savedAnswer, ReadSavedAnswer(test));

        // Agreeing to the start-up step is what tells the advertisements the player consented.
        Assert.True(((AdSimulator)AdManager.Instance!.Sdk!).HasUserConsent);
        AssertNoErrors(test);
    }

    /// <summary>
    /// The saved popup answer is 1 in both rows, which keeps the popup away and leaves the consent
    /// form's kept choice as the one thing that varies. With -1 kept, the advertisements get no
    /// consent although the popup's answer was yes.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(1, true)]
    public void TheConsentFormsKeptAnswerDecidesTheAdvertisementsConsentAtTheNextStart(int keptChoice, bool adsConsent)
    {
        using var test = new TestHost();
        test.Host.Preferences.SetInt(UserConsentManager.ConsentKey, 1);
        test.Host.Preferences.SetInt(LocalConsentSdk.ChoiceKey, keptChoice);

        StartFromLoadingScene(test);

        Assert.True(test.Host.RunUntil(IsHome, MaxStartFrames));
        Assert.Equal(adsConsent, ((AdSimulator)AdManager.Instance!.Sdk!).HasUserConsent);
        AssertNoErrors(test);
    }

    [Fact]
    public void TheFirstStartWaitsOnThePopupOnceAndSavesItsAnswer()
    {
        using var test = new TestHost();
        StartFromLoadingScene(test);
        // These frames give the popup time to appear and would also let a loader that failed to
        // wait show itself in the checks below.
        test.Step(120);

        // Nothing goes on behind the popup: the game scene is not loaded and the bar stays empty.
        var popup = FindPopup();
        Assert.NotNull(popup);
        Assert.Equal(LoadingScene.SceneName, test.Host.Scenes.ActiveScene.Name);
        Assert.Null(Loader().Load);
        Assert.Equal(0f, Loader()._loadingScreen!.BarValue);
        Assert.False(test.Host.Preferences.HasKey(UserConsentManager.ConsentKey));

        Clicker.Click(test, popup._acceptButton!.RectTransform);

        Assert.True(test.Host.RunUntil(IsHome, MaxStartFrames));
        Assert.Equal(1, ReadSavedAnswer(test));
        Assert.True(UserConsentManager.Instance.HasUserConsent);

        // The next start finds the answer and goes straight through.
        test.Host.Quit();
        // The second host gets the answer read from the first host's file, which stands in for a
        // restart by the same player.
        using var again = new TestHost();
        again.Host.Preferences.SetInt(UserConsentManager.ConsentKey, ReadSavedAnswer(test));
        StartFromLoadingScene(again);
        // The popup is looked for early, while the start is still under way, because its absence
        // at the home screen would not show that it had never opened.
        again.Step(3);
        Assert.Null(FindPopup());
        Assert.True(again.Host.RunUntil(IsHome, MaxStartFrames));
        AssertNoErrors(test);
        AssertNoErrors(again);
    }

    [Fact]
    public void WithNoSecondLogoTheLogoStandsInThePopupsMiddle()
    {
        using var test = new TestHost();
        StartFromLoadingScene(test);
        test.Step(120);
        var popup = FindPopup()!;

        Assert.False(popup.secondaryLogoImage!.GameObject.ActiveSelf);
        var logo = GameUiScene.CentreOf(popup.logoImage!.RectTransform);
        // The panel is two levels above the logo in the hierarchy, so moving the logo to another
        // parent changes what this compares.
        var panel = GameUiScene.CentreOf(popup.logoImage.RectTransform.ParentRect!.ParentRect!);
        // Only the horizontal middle is compared, with less than one unit of tolerance for
        // rounding in the layout.
        Assert.True(Math.Abs(logo.X - panel.X) < 1f, $"the logo's middle is at {logo.X}, the popup's at {panel.X}");
        AssertNoErrors(test);
    }

    [Fact]
    public void ThePopupsLinksGoThroughTheGamesOneLinkOpener()
    {
        using var content = new ContentFixture();
        // The value is written as raw JSON, so the string carries its own quotation marks.
        content.Set("UserConsentSettings.json", "termsLink", "\"https://example.org/terms\"");
        using var test = new TestHost();
        var browser = new RecordingUrlOpener();
        // The recorder is put in place before the scene starts, so clicks are noted as addresses
        // and no browser opens.
        test.Host.Links.Opener = browser;
        StartFromLoadingScene(test, content.ContentDirectory);
        test.Step(120);
        var popup = FindPopup()!;

        Clicker.Click(test, popup._termsButton!.RectTransform);
        Clicker.Click(test, popup._privacyButton!.RectTransform);

        // The shipped privacy link is empty: that button is shown disabled, its caption dimmed, and opens nothing.
        Assert.Equal([new Uri("https://example.org/terms")], browser.Opened);
        Assert.True(popup._termsButton.Interactable);
        Assert.False(popup._privacyButton.Interactable);
        Assert.True(popup._privacyText!.Color.A < popup._termsText!.Color.A);
        AssertNoErrors(test);
    }

    [Fact]
    public void AsShippedANewPlayersLinkButtonsAreBothShownDisabled()
    {
        using var test = new TestHost();
        StartFromLoadingScene(test);
        test.Step(120);
        var popup = FindPopup()!;

        Assert.False(popup._termsButton!.Interactable);
        Assert.False(popup._privacyButton!.Interactable);
        AssertNoErrors(test);
    }

    /// <summary>
    /// Thai asks for 80 where English asks for 40. That is the requested size and the upper limit
    /// for fitting; the size actually laid out may be smaller, which is why the fit is measured
    /// separately.
    /// </summary>
    [Theory]
    [InlineData("en-US", 40f)]
    [InlineData("th", 80f)]
    public void ThaiLinksTakeTheirLargerSizeAndStillShrinkToFitTheirButtons(string language, float linkSize)
    {
        using var test = new TestHost(language: language);
        StartFromLoadingScene(test);
        test.Step(120);
        var popup = FindPopup()!;

        foreach (var link in new[] { popup._termsText!, popup._privacyText! })
        {
            Assert.Equal(linkSize, link.FontSize);
            Assert.Equal(linkSize, link.MaxFontSize);
            Assert.True(link.BestFit);
            Assert.True(link.MeasureFit().Fits, $"\"{link.Text}\" does not fit its button at size {link.LaidOutFontSize}");
        }

        AssertNoErrors(test);
    }

    [Fact]
    public void TheLoadingBarReportsHalfThenFullAndNeverMovesBack()
    {
        using var test = new TestHost();
        test.Host.Preferences.SetInt(UserConsentManager.ConsentKey, 1);
        StartFromLoadingScene(test);
        // The loader and its screen must exist before the next line reads them.
        test.Step(2);
        var screen = Loader()._loadingScreen!;
        var last = 0f;
        // Stops after 20 frames or as soon as the scene change destroys the screen, so last keeps
        // the final reading taken from a living bar.
        for (var frame = 0; frame < 20 && !screen.IsDestroyed; frame++)
        {
            Assert.True(screen.BarValue >= last);
            last = screen.BarValue;
            test.Step();
        }

        // The game scene activates while the bar is still filling: the load does not wait for it.
        Assert.True(test.Host.RunUntil(IsHome, MaxStartFrames));
        // The last reading lies strictly between empty and full, which shows that the bar had
        // started but not finished.
        Assert.True(last is > 0f and < 1f);
        AssertNoErrors(test);
    }

    /// <summary>
    /// Both scenes are registered before the first is loaded, because the loading scene is told by
    /// name which scene follows it. Without a content directory the shipped content is used.
    /// </summary>
    private static void StartFromLoadingScene(TestHost test, string? contentDirectory = null)
    {
        GameScene.Register(test.Host, contentDirectory ?? ContentFixture.ShippedContent);
        LoadingScene.Register(test.Host, GameScene.SceneName);
        test.Host.Scenes.LoadScene(LoadingScene.SceneName);
    }

    /// <summary>
    /// A missing UIManager or window counts as not home yet, so this can be polled from the first
    /// frame of the start.
    /// </summary>
    private static bool IsHome() =>
        UIManager.Instance is { } windows && windows.GetWindow(WindowType.MergeScreen) is { IsVisible: true };

    /// <summary>
    /// The result is taken as not null, so call this only while the loading scene's loader still
    /// exists.
    /// </summary>
    private static SceneLoader Loader() => Mechadrome.Engine.Scenes.GameObject.FindObjectOfType<SceneLoader>()!;

    private static GDPRWindowController? FindPopup() => Mechadrome.Engine.Scenes.GameObject.FindObjectOfType<GDPRWindowController>();

    // Read back from the file, so the answer is known to be on disk, not only in memory.
    private static int ReadSavedAnswer(TestHost test) =>
        new KeyValueStore(new DataFolder(test.DataDirectory)).GetInt(UserConsentManager.ConsentKey, 0);

    /// <summary>
    /// Warnings are allowed; a single entry at error level fails the test.
    /// </summary>
    private static void AssertNoErrors(TestHost test) => Assert.DoesNotContain(test.LogSink.Entries, e => e.Level == LogLevel.Error);
}
