/*
 * Plays the start of the merge tutorial in a real window as a new player would, by tapping for
 * cash and then buying a part. Play is an iterator used as a script: the run's callback advances
 * it by one element per frame once the game and merge managers exist. When it ends, the tutorial
 * step is noted and the run quits; the saved picture is then searched for the hint's colour.
 */
using System.Numerics;
using _Project.Scripts.Game;
using Mechadrome.Content.UI;
using Mechadrome.Engine.Rendering;
using Mechadrome.Tests.Support;
using Mechadrome.Tests.Windows;

namespace Mechadrome.Tests.Desktop;

[Collection(ProcessWideState.Name)]
public sealed class MergeTutorialWindowTests
{
    // The hints' text colour.
    private static readonly Color HintText = UiPalette.CashIcon;

    [WindowFact]
    public void ANewPlayerInTheWindowEarnsAndBuysAGunByTapsAndIsShownTheMergeStep()
    {
        using var run = new ProgramWindowRun("merge-tutorial");
        var shot = run.PathOf("merge.png");
        SavedConsent.Accept(run.DataDirectory);
        IEnumerator<bool>? script = null;
        var step = 0;
        run.Run(60 * 60, running =>
        {
            if (GameManager.Instance is not { } game || MergeManager.Instance is null)
            {
                return;
            }

            // The script is created on the first frame that has both managers, since Play reads
            // MergeManager.Instance as soon as it is advanced.
            script ??= Play(run.Window, shot);
            // MoveNext returns false in the frame in which Play saves its picture, so the tutorial
            // step is read at the same moment as the screenshot.
            if (!script.MoveNext())
            {
                step = MergeManager.Instance.TutorialStep;
                running.Quit();
            }
        });

        Assert.Equal(MergeManager.TutorialStepMerge, step);
        var image = PngImage.Load(shot);

        // The merge hint over the two guns, in the grid's part of the screen.
        Assert.True(image.Count(HintText, 0, image.Height / 2, image.Width, image.Height / 4, 40) >= 200, "the merge hint does not show");
        run.AssertNoErrors();
    }

    // One step per frame: taps until a part is affordable, then the free purchase; the picture shows the merge step.
    private static IEnumerator<bool> Play(ScriptedPointerBackend window, string shot)
    {
        var merge = MergeManager.Instance!;
        for (var i = 0; i < 30; i++)
        {
            yield return true;
        }

        // The loop stops as soon as the tutorial leaves the earning step. The limit of 200 taps,
        // at 10 frames each, keeps a tutorial that does not advance from tapping on for 2000
        // frames or more.
        for (var taps = 0; taps < 200 && merge.TutorialStep == MergeManager.TutorialStepEarn; taps++)
        {
            // The inner frames have to be passed on one by one; calling Tap without enumerating it
            // would run none of its code.
            foreach (var frame in Tap(window, Centre("Tap Area")))
            {
                yield return frame;
            }
        }

        foreach (var frame in Tap(window, Centre("Buy Part Button")))
        {
            yield return frame;
        }

        for (var i = 0; i < 20; i++)
        {
            yield return true;
        }

        window.Window.SaveScreenshot(shot);
    }

    /// <summary>
    /// One tap takes 10 frames: the pointer is held for two, so the press is seen before the
    /// release, and eight more pass before the next action.
    /// </summary>
    private static IEnumerable<bool> Tap(ScriptedPointerBackend window, Vector2 point)
    {
        window.Press(point);
        yield return true;
        yield return true;
        window.Release();
        for (var i = 0; i < 8; i++)
        {
            yield return true;
        }
    }

    /// <summary>
    /// Looked up by name at each tap, so the point follows the element if the layout has moved it.
    /// </summary>
    private static Vector2 Centre(string name) => GameUiScene.CentreOf(GameUiScene.Find(name));
}
