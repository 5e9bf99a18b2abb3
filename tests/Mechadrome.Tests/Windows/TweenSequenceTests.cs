/*
 * Exercises the sequences TweenManager builds: a sprite fade and a queue of introduction banners.
 * Each test makes its own manager on a bare TestHost and steps frames to known points in the
 * timeline. For the banners, a small panel stands in as the target: the manager writes its two
 * labels and calls SetShown, and the test reads back the text and the recorded changes.
 */
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Tweens;
using Mechadrome.Tests.Support;

namespace Mechadrome.Tests.Windows;

public sealed class TweenSequenceTests
{
    private const int FramesPerSecond = 60;

    [Fact]
    public void ASpriteFadeReachesItsEndAlphaThenCallsBackAndDiesWithTheSprite()
    {
        using var test = new TestHost();
        var manager = new GameObject("Tweens").AddComponent<TweenManager>();
        var sprite = new GameObject("Marker").AddComponent<WorldSprite>();
        var ended = 0;

        manager.SpriteRendererFadeSequence(sprite, 0f, 0.5f, () => ended++);
        // Fifteen frames are half of the 0.5 s fade, so alpha must lie between its ends; thirty
        // more bring it to 0.75 s, past the end.
        test.Step(FramesPerSecond / 4);
        Assert.InRange(sprite.Alpha, 0.05f, 0.95f);
        test.Step(FramesPerSecond / 2);
        Assert.Equal((0f, 1), (sprite.Alpha, ended));

        var fading = manager.SpriteRendererFadeSequence(sprite, 1f, 0.5f);
        // The sprite goes before a single frame of the second fade has run, so only its
        // destruction can end the sequence within two frames.
        GameObject.Destroy(sprite.GameObject);
        test.Step(2);
        Assert.False(fading.IsActive);
    }

    [Fact]
    public void QueuedBannersPlayInOrderEachTypedInThenShownForItsTimeAndOnePlayCalledDuringThemChainsTheRest()
    {
        using var test = new TestHost();
        var manager = new GameObject("Tweens").AddComponent<TweenManager>();
        var panel = Panel.Create();
        // With game time stopped, the banners can advance only on unscaled time.
        Time.TimeScale = 0f;

        manager.AddAchievementsIntroduceTween(panel, 7, "First Blood", "Win a match", 1f);
        manager.AddAchievementsIntroduceTween(panel, 7, "Merger", "Merge two parts", 1f);
        // Adding only queues: half a second passes and no title is typed until play is called.
        test.Step(30);
        Assert.Equal(string.Empty, panel.TitleLabel!.Text);
        Assert.Equal(2, manager.QueuedAchievementsIntroduceSequences.Count);

        // Play takes both banners out of the queue at once, so a later add starts a fresh queue
        // behind the running ones.
        manager.PlayAchievementsIntroduceSequence();
        Assert.Empty(manager.QueuedAchievementsIntroduceSequences);
        // Three frames catch the title part-typed, with at least one letter but not all eleven.
        test.Step(3);
        Assert.InRange(panel.TitleLabel.Text.Length, 1, "First Blood".Length - 1);
        test.Step(FramesPerSecond / 4);
        Assert.Equal(("First Blood", "Win a match", true), (panel.TitleLabel.Text, panel.DescriptionLabel!.Text, panel.Shown));
        Assert.Equal([false, true], panel.Changes);

        // Two more plays while the banners run: the third banner follows them once, not twice.
        manager.AddAchievementsIntroduceTween(panel, 7, "Collector", "Own ten parts", 1f);
        manager.PlayAchievementsIntroduceSequence();
        manager.PlayAchievementsIntroduceSequence();
        // About 1.3 s after play, the first banner's one second is over and the second's title is
        // fully typed.
        test.Step(FramesPerSecond);
        Assert.Equal("Merger", panel.TitleLabel.Text);
        test.Step(FramesPerSecond * 2);
        Assert.Equal(("Collector", "Own ten parts"), (panel.TitleLabel.Text, panel.DescriptionLabel.Text));
        // Each banner adds two changes, as the first showed with false then true, so three banners
        // make six.
        Assert.Equal(6, panel.Changes.Count);
        Assert.Contains(test.LogSink.Entries, e => e.Message == "Collector");

        manager.AddAchievementsIntroduceTween(panel, 7, "Never shown", string.Empty, 1f);
        // Stop empties the queue, which leaves the next play nothing to start and the last title
        // in place.
        manager.StopAchievementsIntroduceSequence();
        Assert.Empty(manager.QueuedAchievementsIntroduceSequences);
        manager.PlayAchievementsIntroduceSequence();
        test.Step(FramesPerSecond);
        Assert.Equal("Collector", panel.TitleLabel.Text);
        Time.TimeScale = 1f;
    }

    private sealed class Panel : Behaviour, IIntroducePanel
    {
        public TextLabel? TitleLabel { get; private set; }

        public TextLabel? DescriptionLabel { get; private set; }

        public bool Shown { get; private set; }

        /// <summary>
        /// Shown keeps only the latest state; this list keeps the order and number of calls.
        /// </summary>
        public List<bool> Changes { get; } = [];

        public static Panel Create()
        {
            var root = new GameObject("Banner");
            root.AddComponent<RectTransform>();
            root.AddComponent<Canvas>();
            var panel = root.AddComponent<Panel>();
            panel.TitleLabel = Label("Title", root);
            panel.DescriptionLabel = Label("Description", root);
            return panel;
        }

        public void SetShown(int parameterId, bool shown)
        {
            // The id given when a banner is queued must come back unchanged with each call.
            Assert.Equal(7, parameterId);
            Shown = shown;
            Changes.Add(shown);
        }

        private static TextLabel Label(string name, GameObject parent)
        {
            var label = new GameObject(name);
            label.Transform.SetParent(parent.Transform, false);
            label.AddComponent<RectTransform>();
            return label.AddComponent<TextLabel>();
        }
    }
}
