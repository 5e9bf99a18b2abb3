/*
 * Plays the merge tutorial of a new player with pointer clicks and drags, from the first taps to
 * the start of the first battle, and also covers quitting, losing focus, a repeated start and a
 * skip. Each test gets a fresh host with the game UI started on it; Click and Drag act on points
 * that Centre and CellCentre look up, and results are read from the merge, save and window
 * managers. These are reached through static instances, so a test that starts a second host on the
 * same data directory reads the new state through the same properties.
 */
using System.Numerics;
using _Project.Scripts.DataManagement;
using _Project.Scripts.Game;
using Mechadrome.Combat.Enums;
using Mechadrome.Content.UI;
using Mechadrome.Core;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Match.Tutorial;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Windows;
using Mechadrome.Tests.Support;
using Mechadrome.Tests.Windows;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Tests.Hangar;

public sealed class MergeTutorialFlowTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so GameUiScene.Start already has its
    /// host.
    /// </summary>
    private readonly TestHost test = new(seed: 5, newPlayer: true);

    public MergeTutorialFlowTests() => GameUiScene.Start(test.Host);

    public void Dispose()
    {
        // The time scale is static and would carry over into tests that run later.
        Time.TimeScale = 1f;
        test.Dispose();
    }

    /// <summary>
    /// Evaluated on each use and not cached: after a restart within a test it must give the new
    /// host's manager.
    /// </summary>
    private static MergeManager Merge => MergeManager.Instance!;

    private static DataManager Saves => DataManager.Instance!;

    private static UIManager Windows => UIManager.Instance!;

    private static uint Cash => Saves.GetTreasury().Get(MoneyType.Cash);

    [Fact]
    public void ANewPlayerEarnsBuysMergesAndAppliesAGunWithThePointerAndGoesIntoTheFirstBattle()
    {
        // Step 1: two cells, a gun of level 0 in the first; only the earn hint shows and the buttons are hidden.
        Assert.Equal(MergeManager.TutorialStepEarn, Merge.TutorialStep);
        Assert.Equal(Message.TutorialMergeStart, GameManager.Instance!.CurrentGameState);
        Assert.Equal([(RobotPartType.Guns, 0), (RobotPartType.None, 0)], Parts());
        Assert.Equal((1, 1, 0), (Saves.PlayerBottom, Saves.PlayerTop, Saves.PlayerGun));
        Assert.Equal([true, false, false, false, false, false], HintsShown());
        Assert.False(Windows._buttonBuyPart!.GameObject.ActiveSelf);
        Assert.False(Windows._buttleButton!.GameObject.ActiveSelf);
        Assert.False(Windows._tapMultiplier!.GameObject.ActiveSelf);
        Assert.False(Merge.RobotViewStats!.GameObject.ActiveSelf);

        // A tap that leaves the wallet short keeps the earn step; the one that makes a part affordable moves on.
        var price = (uint)Merge.GetCurrentPartPrice();
        // This point serves twice: for the earning taps and later as the place where the merged
        // gun is let go.
        var tap = Centre("Tap Area");
        Click(tap);
        Assert.True(Cash < price, "one tap already pays for a part; the earn step is not shown");
        Assert.Equal(MergeManager.TutorialStepEarn, Merge.TutorialStep);
        // The cap of 500 taps turns a broken reward into a failed assertion below instead of an
        // endless loop.
        for (var i = 0; i < 500 && Cash < price; i++)
        {
            Click(tap);
        }

        Assert.Equal(MergeManager.TutorialStepBuy, Merge.TutorialStep);
        Assert.True(Windows._buttonBuyPart.GameObject.ActiveSelf);
        Assert.True(HintsShown()[2]);

        // The tutorial's purchase is free, says so, and raises the part price once.
        Assert.Equal(MergeManager.FreePartText, Windows._textBuyPartPrice!.Text);
        // Read after the earning taps and before the purchase, so equality afterwards proves that
        // nothing was charged.
        var cash = Cash;
        Click(Centre("Buy Part Button"));
        Assert.Equal(cash, Cash);
        Assert.NotEqual(MergeManager.FreePartText, Windows._textBuyPartPrice.Text);
        Assert.Equal(2, Saves.BuyPartLevel);
        Assert.Equal(MergeManager.TutorialStepMerge, Merge.TutorialStep);
        Assert.Equal([(RobotPartType.Guns, 0), (RobotPartType.Guns, 0)], Parts());

        // Both cells are full: the real purchase that the button makes again cannot be pressed.
        Assert.False(Windows._buttonBuyPart.Interactable);
        // Two guns of level 0 merge in the cell where the drag ends: cell 1 becomes level 1 and
        // cell 0 is left empty.
        Drag(CellCentre(0), CellCentre(1));
        Assert.Equal(MergeManager.TutorialStepApply, Merge.TutorialStep);
        Assert.Equal([(RobotPartType.None, 0), (RobotPartType.Guns, 1)], Parts());
        Assert.True(Merge.Cells[0]._lockedMouseEnter);
        // The apply hint moves to the merged gun's row and stays centred across the screen, its text whole.
        Assert.Equal(Merge.Cells[1].RectTransform.WorldCenter.Y, Windows._mergeTutorialSteps[4].Transform.Position.Y);
        Assert.Equal(Windows._mergeTutorialSteps[3].Transform.Position.X, Windows._mergeTutorialSteps[4].Transform.Position.X);

        // The merged gun goes onto the robot; the empty cell takes no drop meanwhile.
        Drag(CellCentre(1), tap);
        Assert.Equal(1, Saves.PlayerGun);
        Assert.Equal(MergeManager.TutorialStepBattle, Merge.TutorialStep);
        Assert.True(Windows._buttleButton.GameObject.ActiveSelf);
        Assert.True(HintsShown()[5]);

        // The battle button ends the tutorial: the home grid of a new game, Home, then the first battle.
        var messages = new Mechadrome.Engine.Scenes.GameObject("Message Log").AddComponent<MessageLog>();
        // The log was added just before this click, so it holds no messages of the earlier steps.
        Click(Centre("Battle Button"));
        Assert.Equal(0, Merge.TutorialStep);
        // Other messages are filtered out; the two that remain must come once each and in this
        // order.
        Assert.Equal([Message.Home, Message.TutorialDeathmatchStart], messages.Received.Where(m => m is Message.Home or Message.TutorialDeathmatchStart));
        Assert.Equal(Message.TutorialDeathmatchStart, GameManager.Instance.CurrentGameState);
        Assert.NotNull(GameManager.Instance.Tutorial);
        Assert.True(GameManager.Instance.Tutorial!.InProgress);
        Assert.Equal(WindowType.Tutorial, Windows.CurrentWindow);
        Assert.Equal(9, Merge.Cells.Count);
        Assert.All(HintsShown(), shown => Assert.False(shown));
        Assert.True(Windows._tapMultiplier.GameObject.ActiveSelf);
        Assert.False(Windows.GetWindow(WindowType.SelectGameMode)!.IsVisible);
        // Comparing the whole list also proves that no step was reported twice.
        Assert.Equal(
            ["1_earn", "2_buy_part", "3_merge", "4_apply_part", "5_start_battle"],
            TutorialSteps());
        Assert.DoesNotContain(test.LogSink.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void ATutorialCutShortAfterItsPurchaseStartsAgainAtThePriceOfANewGame()
    {
        var price = (uint)Merge.GetCurrentPartPrice();
        for (var i = 0; i < 500 && Cash < price; i++)
        {
            Click(Centre("Tap Area"));
        }

        Click(Centre("Buy Part Button"));
        Assert.Equal(2, Saves.BuyPartLevel);
        test.Host.Quit();

        // The second pass starts from the files the first one left, so the price reset must hold
        // when repeated.
        for (var run = 0; run < 2; run++)
        {
            // A new host on the same data directory is a restart; sharing the sink lets the final
            // check cover the errors of these runs too.
            var next = new EngineHost(new HostOptions { Headless = true, DataDirectory = test.DataDirectory });
            next.Log.Add(test.LogSink);
            GameUiScene.Start(next);
            Assert.Equal(MergeManager.TutorialStepEarn, Merge.TutorialStep);
            Assert.Equal(1, Saves.BuyPartLevel);
            Assert.Equal([(RobotPartType.Guns, 0), (RobotPartType.None, 0)], Parts());
            next.Quit();
        }

        Assert.DoesNotContain(test.LogSink.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void LeavingTheGameDuringTheTutorialIsRecordedUntilItComesBack()
    {
        // Losing focus sets the flag to 1 and regaining it sets it back to 0; quitting without
        // focus leaves the 1 in the save.
        test.Host.SetFocus(false);
        Assert.Equal(1, Saves.TutorialMergeAndGameplayQuitted);
        test.Host.SetFocus(true);
        Assert.Equal(0, Saves.TutorialMergeAndGameplayQuitted);

        // Left for good: from the next start on, the flag stays and the tutorial's steps are not reported.
        test.Host.SetFocus(false);
        test.Host.Quit();
        var next = new EngineHost(new HostOptions { Headless = true, DataDirectory = test.DataDirectory });
        // A separate capture, because the check for missing events below must not see steps
        // reported by the first run.
        using var capture = new Mechadrome.Testing.LogCapture(next);
        GameUiScene.Start(next);
        next.SetFocus(false);
        next.SetFocus(true);
        Assert.Equal(1, Saves.TutorialMergeAndGameplayQuitted);
        var price = (uint)Merge.GetCurrentPartPrice();
        for (var i = 0; i < 500 && Cash < price; i++)
        {
            // The Click helper is bound to the first host, which has quit, so this host is passed
            // directly.
            Clicker.Click(next, Centre("Tap Area"));
        }

        Assert.Equal(MergeManager.TutorialStepBuy, Merge.TutorialStep);
        Assert.DoesNotContain(capture.Sink.Entries, e => e.Message.Contains("Event: tutorial,", StringComparison.Ordinal));
        next.Quit();
    }

    [Fact]
    public void ASecondStartOfTheTutorialWhileItRunsChangesNothing()
    {
        Click(Centre("Tap Area"));
        var parts = Parts();
        var cells = Merge.Cells.Count;

        GameUiScene.Post(Message.TutorialMergeStart);
        test.Step();

        Assert.Equal(MergeManager.TutorialStepEarn, Merge.TutorialStep);
        Assert.Equal(cells, Merge.Cells.Count);
        Assert.Equal(parts, Parts());
    }

    [Fact]
    public void ASkipDuringTheTutorialGivesTheHomeGridAndABattleButtonThatOpensTheModes()
    {
        var price = (uint)Merge.GetCurrentPartPrice();
        for (var i = 0; i < 500 && Cash < price; i++)
        {
            Click(Centre("Tap Area"));
        }

        // Skipped at the buy step, where the purchase would still be free; the cash check below
        // shows that the free offer is gone.
        GameUiScene.Post(Message.SkipTutorial);
        test.Step(GameUiScene.SettleFrames);

        Assert.Equal(0, Merge.TutorialStep);
        Assert.True(Saves.HasTutorialCompleted);
        Assert.Equal(9, Merge.Cells.Count);
        var cash = Cash;
        Click(Centre("Buy Part Button"));
        Assert.True(Cash < cash, "the buy button buys for real again");
        Click(Centre("Battle Button"));
        test.Step(GameUiScene.SettleFrames);
        Assert.True(GameUiScene.Visible(WindowType.SelectGameMode));
    }

    private static Vector2 Centre(string name) => GameUiScene.CentreOf(GameUiScene.Find(name));

    private static Vector2 CellCentre(int index) => GameUiScene.CentreOf(Merge.Cells[index].RectTransform);

    /// <summary>
    /// Reads the grid in cell order as pairs of type and level. An empty cell is given as None with
    /// level 0, so an expected list can name every cell.
    /// </summary>
    private static (RobotPartType Type, int Level)[] Parts()
    {
        var parts = new (RobotPartType, int)[Merge.Cells.Count];
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i] = Merge.Cells[i].Item is { } item ? (item.PartType, item.Level) : (RobotPartType.None, 0);
        }

        return parts;
    }

    private static bool[] HintsShown() => Windows._mergeTutorialSteps.Select(hint => hint.ActiveSelf).ToArray();

    /// <summary>
    /// Cuts the step name out of each tutorial event, in log order: the text after the key up to
    /// the next closing brace, so step_name:1_earn} gives 1_earn. An event without the key does not
    /// throw: IndexOf gives -1, the cut starts at character 9, and the odd text then fails the
    /// comparison.
    /// </summary>
    private string[] TutorialSteps() =>
        test.LogSink.Entries
            .Where(e => e.Message.Contains("Event: tutorial,", StringComparison.Ordinal))
            .Select(e => e.Message[(e.Message.IndexOf("step_name:", StringComparison.Ordinal) + "step_name:".Length)..].Split('}')[0])
            .ToArray();

    private void Click(Vector2 point) => Clicker.Click(test, point);

    private void Drag(Vector2 from, Vector2 to) => MergeTutorialPlayer.Drag(test, from, to);

    /// <summary>
    /// A scene object that keeps each message delivered to it, in order, while it is subscribed.
    /// </summary>
    private sealed class MessageLog : Mechadrome.Engine.Scenes.Behaviour, ISubscriber
    {
        public List<Message> Received { get; } = new();

        public void Reaction(Message message, object[] parameters) => Received.Add(message);

        protected override void Awake() => EventManager.Instance!.AddSubscriber(this);

        /// <summary>
        /// The event manager may already be gone when the scene is torn down, hence the null check.
        /// </summary>
        protected override void OnDestroy() => EventManager.Instance?.RemoveSubscriber(this);
    }
}
