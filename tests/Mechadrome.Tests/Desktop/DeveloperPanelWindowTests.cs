/*
 * Plays the developer panel through in a real window with scripted pointer presses and checks what
 * its pages and the ad banner show. A callback given to the run acts as a small state machine: it
 * waits for the game and the panel, then performs one numbered step every four frames. Along the
 * way it collects the button captions of each page, and it quits once the banner is up. The
 * assertions on captions and on the banner picture come after the run has ended.
 */
using System.Numerics;
using _Project.Scripts.Game;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Developer;
using Mechadrome.Tests.Support;
using Mechadrome.Tests.Windows;
using Quorvex.Common.Ads;
using Quorvex.Common.Ads.Simulator;

namespace Mechadrome.Tests.Desktop;

[Collection(ProcessWideState.Name)]
public sealed class DeveloperPanelWindowTests
{
    [WindowFact]
    public void WithTheDeveloperFlagFivePressesOpenThePanelWhosePagesShowEveryControlAndItsBannerShowsAtTheBottom()
    {
        using var run = new ProgramWindowRun("developer");
        SavedConsent.AcceptAsReturningPlayer(run.DataDirectory);
        var frame = 0;
        var step = 0;
        var next = 0;
        var pages = new Dictionary<string, List<string>>();
        var screen = Vector2.Zero;
        // The counters and the captions live outside this callback because it is called anew as
        // the run proceeds and must remember where the script stands.
        run.Run(60 * 60, running =>
        {
            if (GameManager.Instance is null || DebugManager.Instance is not { } panel)
            {
                return;
            }

            frame++;
            screen = running.Input.ScreenSize;
            // The first 30 counted frames let the scene settle. After that the steps fall on
            // frames 30, 34, 38 and so on, so a press and its release are seen in different
            // frames.
            if (frame < 30 || frame < next)
            {
                return;
            }

            // One action every few frames: press, then release two frames later.
            next = frame + 4;
            switch (step++)
            {
                // The switch tests the value before the increment, while the guard reads step
                // after it. Step 0 therefore sees 1 and presses, step 1 sees 2 and releases; steps
                // 0 to 9 make the five presses that open the panel.
                case < 10 when step % 2 == 1:
                    run.Window.Press(GameUiScene.CentreOf(GameObject.FindObjectOfType<DebugButton>()!.GetComponent<RectTransform>()!));
                    break;
                case < 10:
                    run.Window.Release();
                    break;
                case 10:
                    Assert.True(panel.IsOpen);
                    // The page is captured before the next tab is pressed; the other way round,
                    // the picture and the captions could belong to the wrong page.
                    pages["main"] = Shoot(run, "main", screen);
                    Press(run, "Parts");
                    break;
                case 11:
                    run.Window.Release();
                    break;
                case 12:
                    pages["parts"] = Shoot(run, "parts", screen);
                    Press(run, "Items");
                    break;
                case 13:
                    run.Window.Release();
                    break;
                case 14:
                    pages["items"] = Shoot(run, "items", screen);
                    // The banner button used in step 16 is on the main page, so the script has to
                    // go back there first.
                    Press(run, "Main");
                    break;
                case 15:
                    run.Window.Release();
                    break;
                case 16:
                    run.Window.Press(GameUiScene.CentreOf(panel._bannerButton!.GetComponent<RectTransform>()!));
                    break;
                case 17:
                    run.Window.Release();
                    break;
                case 18:
                    run.Window.Press(GameUiScene.CentreOf(panel.nextLevelButton!.GetComponent<RectTransform>()!));
                    break;
                case 19:
                    run.Window.Release();
                    break;
                default:
                    // Later steps all land here and look again every four frames, because the
                    // banner need not be up right after the button is released. The picture is
                    // taken only once it is shown, and then the run ends.
                    if (((AdSimulator)AdManager.Instance!.Sdk!).Banner is { IsShown: true })
                    {
                        run.Window.Window.SaveScreenshot(run.PathOf("banner.png"));
                        running.Quit();
                    }

                    break;
            }
        }, "--developer", "--ads", "watch");

        // Every control the panel has shows on one of its pages, whole, inside the window.
        Assert.Contains("+10 Boosters", pages["main"]);
        Assert.Contains("Set Exp/Kill", pages["main"]);
        Assert.Contains("Console", pages["main"]);
        Assert.Contains("Mediation Debugger", pages["main"]);
        Assert.Contains("Show Banner", pages["main"]);
        Assert.Contains("Delete Saves", pages["main"]);
        Assert.Contains("Top\nLevel 30", pages["parts"]);
        Assert.Contains("Map 8", pages["items"]);
        Assert.Contains("+Ad", pages["items"]);
        Assert.Contains("+TDM Loss", pages["items"]);

        var banner = ProgramWindowRun.LoadShot(run.PathOf("banner.png"), ".banner.png");
        // Counts near-white pixels in the lowest sixteenth of the picture, with a tolerance of 16.
        var light = banner.Count(new Mechadrome.Engine.Rendering.Color(255, 255, 255), 0, banner.Height * 15 / 16, banner.Width, banner.Height / 16, 16);
        // The strip holds width * height / 16 pixels, so this asks for more than half of it. At
        // 540 x 960 that is over 16200 of 32400.
        Assert.True(light > banner.Width * banner.Height / 32, "the white banner strip does not fill the bottom of the window");
        run.AssertNoErrors();
    }

    /// <summary>
    /// Only presses the tab; the caller has to release in its next step, or the pointer stays down.
    /// </summary>
    private static void Press(ProgramWindowRun run, string tab)
    {
        var tabs = GameObject.Find("Developer Panel")!.Transform.Find("Tabs")!;
        run.Window.Press(GameUiScene.CentreOf(tabs.Find(tab)!.GetComponent<RectTransform>()!));
    }

    // The captions of the page's buttons that lie wholly inside the window, after the picture is saved.
    private static List<string> Shoot(ProgramWindowRun run, string page, Vector2 screen)
    {
        var path = run.PathOf(page + ".png");
        run.Window.Window.SaveScreenshot(path);
        ProgramWindowRun.LoadShot(path, "." + page + ".png");
        var captions = new List<string>();
        var buttons = new List<Button>();
        GameObject.Find("Developer Panel")!.GetComponentsInChildren(buttons);
        // Allocated once outside the loop, because stack memory is freed only when the method
        // returns.
        Span<Vector2> corners = stackalloc Vector2[4];
        foreach (var button in buttons)
        {
            button.GetComponent<RectTransform>()!.GetScreenCorners(corners);
            // Taking the minimum and maximum over all four corners gives the bounding box whatever
            // order the corners come in.
            var low = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
            var high = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
            // A button cut off by a window edge is dropped, so its caption is missing from the
            // list and the caller's Contains check fails. Buttons without a label are skipped as
            // well.
            if (low.X >= 0 && low.Y >= 0 && high.X <= screen.X && high.Y <= screen.Y && button.GetComponentInChildren<TextLabel>() is { } label)
            {
                captions.Add(label.Text);
            }
        }

        return captions;
    }
}
