/*
 * Drives the privacy and consent buttons of the settings window and checks what is saved and what
 * the advertisements and analytics do afterwards. SeedAnswer writes an earlier answer into the
 * data folder before the scene starts, so no first-start question gets in the way. Two tests then
 * call InstallManager to replace the running consent manager with one whose CMP flow is on; the
 * third keeps the manager the scene started with. Saved choices are read back from disk, not from
 * the running store.
 */
using System.Net;
using Mechadrome.Content.UI;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.Storage;
using Mechadrome.Shell.Configs;
using Mechadrome.Tests.Configs;
using Mechadrome.Tests.Monetisation;
using Mechadrome.Tests.Support;
using Mechadrome.Tests.Windows;
using Quorvex.Common.Ads;
using Quorvex.Common.Ads.Simulator;
using Quorvex.Common.Analytics;
using Quorvex.UserConsent;

namespace Mechadrome.Tests.Shell;

public sealed class SettingsConsentTests
{
    [Fact]
    public void ThePrivacyOptionsOfTheSettingsChangeTheSavedAnswerAndTheAdvertisementsAndAnalyticsFollowIt()
    {
        // A player who allowed data processing at an earlier start.
        using var scene = new GameUiScene(seed: folder => SeedAnswer(folder, allowed: true));
        // Has to come before the settings window is opened, so that the window finds a manager
        // with the flow switched on and shows the privacy button.
        var sdk = InstallManager(scene.Test);
        var ads = (AdSimulator)AdManager.Instance!.Sdk!;
        // Set by hand because the manager was installed after the start; the later false can then
        // only come from refusing in the form.
        ads.SetHasUserConsent(true);

        Press(scene, "Settings Button");
        Assert.True(GameUiScene.Find("Privacy Options Button").GameObject.ActiveInHierarchy);

        Press(scene, "Privacy Options Button");
        // The form does not have to be there at once, so up to 60 frames are allowed for it to
        // appear.
        Assert.True(scene.Test.Host.RunUntil(() => sdk.Form is not null, 60));
        scene.Click(GameUiScene.CentreOf(sdk.Form!.RefuseButton.RectTransform));
        scene.Step(2);

        Assert.Null(sdk.Form);
        // The saved choice is -1 for refused and 1 for allowed.
        Assert.Equal(-1, SavedChoice(scene.Test));
        Assert.False(ads.HasUserConsent);
        // Opening windows may already have written events, so the checks compare with this count
        // and not with zero. The event sent after the refusal must add no line.
        var before = AnalyticsLines(scene.Test);
        AnalyticsManager.Instance!.SendEvent("settings_probe", new Dictionary<string, object>());
        Assert.Equal(before, AnalyticsLines(scene.Test));

        // The form opens again on the answer given, and allowing brings both back.
        Press(scene, "Privacy Options Button");
        Assert.True(scene.Test.Host.RunUntil(() => sdk.Form is not null, 60));
        Assert.Equal(LocalConsentForm.CurrentChoiceText(false), GameObject.Find("Current Choice")!.GetComponent<Mechadrome.Engine.UI.TextLabel>()!.Text);
        scene.Click(GameUiScene.CentreOf(sdk.Form!.AllowButton.RectTransform));
        scene.Step(2);

        Assert.Equal(1, SavedChoice(scene.Test));
        Assert.True(ads.HasUserConsent);
        AnalyticsManager.Instance!.SendEvent("settings_probe", new Dictionary<string, object>());
        // Exactly one more line: the probe sent after allowing is written, and the one sent while
        // refused is not delivered late.
        Assert.Equal(before + 1, AnalyticsLines(scene.Test));
        Assert.Contains(scene.Test.LogSink.Entries, e => e.Message.Contains("CMP result: True", StringComparison.Ordinal));
        Assert.DoesNotContain(scene.Test.LogSink.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void TheConsentButtonOfTheSettingsShowsThePopupAgainForReadingOnly()
    {
        using var scene = new GameUiScene(seed: folder => SeedAnswer(folder, allowed: true));
        InstallManager(scene.Test);

        Press(scene, "Settings Button");
        Press(scene, "Consent Button");
        var popup = GameObject.FindObjectOfType<GDPRWindowController>();
        Assert.NotNull(popup);

        scene.Click(GameUiScene.CentreOf(popup._acceptButton!.RectTransform));
        scene.Step(2);
        Assert.Null(GameObject.FindObjectOfType<GDPRWindowController>());
        // Accepting a popup opened from the settings closes it and leaves the stored consent at
        // the 1 it was seeded with.
        Assert.Equal(1, scene.Test.Host.Preferences.GetInt(UserConsentManager.ConsentKey));
        Assert.True(GameUiScene.Visible(Mechadrome.Shell.Enums.WindowType.Settings));
        Assert.DoesNotContain(scene.Test.LogSink.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void WithTheFlowSwitchedOffAsShippedThePrivacyOptionsStayHiddenAndTheStartSaysSoOnce()
    {
        using var scene = new GameUiScene(seed: folder => SeedAnswer(folder, allowed: true));

        Press(scene, "Settings Button");

        Assert.False(GameUiScene.Manager.SettingsView!.CmpButton!.GameObject.ActiveSelf);
        // Collects any message about the state of the flow, so a repeated line or one saying
        // something else would fail as well.
        var lines = scene.Test.LogSink.Entries.Where(e => e.Message.Contains("CMP flow is", StringComparison.Ordinal)).Select(e => e.Message).ToList();
        Assert.Equal([UserConsentManager.LogPrefix + "CMP flow is disabled in settings."], lines);
    }

    /// <summary>
    /// Installs a consent manager with the CMP flow on and returns its SDK, through which tests
    /// reach the open form. The popup template is registered first because the settings refer to it
    /// by name. The manager and the SDK share the host's preferences, so their answers end up in
    /// the same saved file.
    /// </summary>
    private static LocalConsentSdk InstallManager(TestHost test)
    {
        ConsentPopup.Register();
        var settings = new UserConsentSettings { isCmpEnabled = true, ignoreCMPDate = true, companyName = "Mechadrome", popupPrefab = ConsentPopup.TemplateName };
        var texts = new UserConsentLocalization { localizations = [new UserConsentLanguage { languageIso = "en-US", GDPRHeader = "Privacy" }] };
        var sdk = new LocalConsentSdk(test.Host.Preferences);
        // The handler answers in place of the network, so the connection check succeeds without a
        // request leaving the machine.
        var network = new NetworkStatusProvider("https://example.org/", TimeSpan.FromSeconds(3), new AnswerOk());
        UserConsentManager.Install(new UserConsentManager(settings, texts, test.Host.Preferences, sdk, network));
        return sdk;
    }

    /// <summary>
    /// Runs as the scene's seed, before anything has read the folder. The consent key is 1
    /// whichever answer is seeded; only the choice key tells allowed from refused.
    /// </summary>
    private static void SeedAnswer(string folder, bool allowed)
    {
        var store = new KeyValueStore(new DataFolder(folder));
        store.SetInt(UserConsentManager.ConsentKey, 1);
        store.SetInt(UserConsentManager.CmpWasKey, 1);
        store.SetInt(LocalConsentSdk.StatusKey, (int)ConsentSdkStatus.Obtained);
        store.SetInt(LocalConsentSdk.ChoiceKey, allowed ? 1 : -1);
    }

    // Read back from the file, so the answer is known to be on disk.
    private static int SavedChoice(TestHost test) =>
        new KeyValueStore(new DataFolder(test.DataDirectory)).GetInt(LocalConsentSdk.ChoiceKey);

    /// <summary>
    /// Each event is one line of the file. The file may not exist before the first event, which
    /// counts as zero lines.
    /// </summary>
    private static int AnalyticsLines(TestHost test)
    {
        var path = Path.Combine(test.DataDirectory, AnalyticsManager.FileName);
        return File.Exists(path) ? File.ReadAllLines(path).Length : 0;
    }

    /// <summary>
    /// Clicks the centre of the named element and waits until windows have settled. Form and popup
    /// buttons are clicked directly instead, as the tests already hold them.
    /// </summary>
    private static void Press(GameUiScene scene, string name)
    {
        scene.Click(GameUiScene.CentreOf(GameUiScene.Find(name)));
        scene.Step(GameUiScene.SettleFrames);
    }

    private sealed class AnswerOk : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK));
    }
}
