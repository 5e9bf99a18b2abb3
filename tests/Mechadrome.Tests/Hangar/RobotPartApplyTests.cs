/*
 * Checks what happens when a part from the merge grid is put on the player's robot: which level is
 * saved, what goes back to the grid, what the showcase shows and what the next match uses.
 * RobotPartApplier is driven either directly with a Drop, which notes whether it was consumed and
 * what was returned, or by a pointer drag in the live scene. The crash test repeats one apply,
 * failing before a later disk write each time, and restarts on the same files to see that the part
 * is neither lost nor doubled.
 */
using _Project.Scripts.DataManagement;
using System.Numerics;
using _Project.Scripts.Game;
using Mechadrome.Combat.Enums;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.Storage;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Windows;
using Mechadrome.Hangar.Data;
using Mechadrome.Hangar.Enums;
using Mechadrome.Tests.Configs;
using Mechadrome.Tests.DataManagement;
using Mechadrome.Tests.Match;
using Mechadrome.Tests.Support;
using Mechadrome.Tests.Windows;

namespace Mechadrome.Tests.Hangar;

public sealed class RobotPartApplyTests : IDisposable
{
    /// <summary>
    /// The fault hook is static, so one left behind by a failed crash test would reach later tests.
    /// </summary>
    public void Dispose() => AtomicFile.FaultHook = null;

    public static TheoryData<string, RobotPartType, int, int, int, int?> Drops => new()
    {
        // name, type, robot's level, dropped level, robot's level after, level put back into the grid
        { "a downgrade gives the old part back", RobotPartType.Bottom, 5, 2, 2, 5 },
        { "an equal part merges one level up and gives nothing back", RobotPartType.Guns, 2, 2, 3, null },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void APartDroppedOnTheRobotIsSavedShownAndCounted(string name, RobotPartType type, int before, int dropped, int after, int? returned)
    {
        using var match = new MatchScene();
        var saves = DataManager.Instance!;
        saves.SetPlayerPartLevel(type, before);
        var view = GameObject.FindObjectOfType<PlayerRobotView>();
        Assert.True(view is not null, string.Join("\n", match.Test.LogSink.Entries.Select(e => e.Message)));
        view.Setup();
        // Kept to prove the rebuild: the bottom must be a new object afterwards even when a gun
        // was dropped.
        var oldBottom = view.Bottom;
        var applier = new RobotPartApplier(view);
        var (applied, merged) = (0, 0);
        applier.OnApply += () => applied++;
        applier.OnMergedPartsOnRobot += () => merged++;
        var drop = new Drop(type, dropped);

        Assert.True(applier.TryToApplyComponentToPlayer(drop), name);

        Assert.Equal(after, Level(saves, type));
        Assert.True(drop.Consumed);
        Assert.Equal(returned is { } level ? [(type, level)] : Array.Empty<(RobotPartType, int)>(), drop.Returned);
        // OnApply fires once in either case, OnMergedPartsOnRobot only when the levels were equal,
        // as in 2 and 2 giving 3.
        Assert.Equal((1, before == dropped ? 1 : 0), (applied, merged));

        // The showcase is rebuilt and its panel shows the new level; the match reads the same saved levels.
        Assert.NotSame(oldBottom, view.Bottom);
        var stats = GameObject.FindObjectOfType<RobotViewStats>()!.PartsStatsData;
        var label = type switch
        {
            RobotPartType.Guns => stats.GunLevelStatsText,
            RobotPartType.Top => stats.BodyLevelStatsText,
            _ => stats.LegsLevelStatsText,
        };
        Assert.Equal(after.ToString(System.Globalization.CultureInfo.InvariantCulture), label!.Text);
        Assert.DoesNotContain(match.Test.LogSink.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// The second row starts from a level 0 gun, which is not given back: its expected 0 means that
    /// the cell ends up empty.
    /// </summary>
    [Theory]
    [InlineData(RobotPartType.Top, 1, 4, 1)]
    [InlineData(RobotPartType.Guns, 0, 3, 0)]
    public void APartDraggedFromTheGridOntoTheRobotGoesOntoItAndTheOldPartComesBackUnlessLevel0(RobotPartType type, int before, int dropped, int returned)
    {
        using var match = new MatchScene();
        var saves = DataManager.Instance!;
        var grid = MergeManager.Instance!;
        var view = GameObject.FindObjectOfType<PlayerRobotView>()!;
        match.Test.Step(GameUiScene.SettleFrames);
        saves.SetPlayerPartLevel(type, before);
        view.Setup();
        var cell = grid.GetCellByIndex(0);
        grid.SpawnPart(cell, type, dropped);
        var oldTop = view.Top;

        // Press on the part, drag it over the robot in a few steps and let go there, one frame per step.
        var pointer = match.Test.Host.Input;
        var from = GameUiScene.CentreOf(cell.GetComponent<RectTransform>()!);
        var to = GameUiScene.CentreOf(UIManager.Instance!._applyArea!.GetComponent<RectTransform>()!);
        pointer.SetPointer(from, true);
        match.Test.Step();
        for (var step = 1; step <= 5; step++)
        {
            // step / 5f reaches 1 on the last pass, so the pointer is already over the apply area
            // when it is released there.
            pointer.SetPointer(Vector2.Lerp(from, to, step / 5f), true);
            match.Test.Step();
        }

        pointer.SetPointer(to, false);
        match.Test.Step(2);

        Assert.Equal(dropped, Level(saves, type));
        Assert.NotSame(oldTop, view.Top);
        var saved = saves.MergeGridSavedState.Data[0];
        Assert.Equal(returned == 0 ? (RobotPartType.None, 0) : (type, returned), (saved._partType, saved._level));
        Assert.Equal(returned == 0 ? null : (RobotPartType?)type, cell.Item?.PartType);
        var stats = GameObject.FindObjectOfType<RobotViewStats>()!.PartsStatsData;
        var label = type == RobotPartType.Guns ? stats.GunLevelStatsText : stats.BodyLevelStatsText;
        Assert.Equal(dropped.ToString(System.Globalization.CultureInfo.InvariantCulture), label!.Text);
        Assert.DoesNotContain(match.Test.LogSink.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void ALevel0PartIsLeftToTheGrid()
    {
        using var match = new MatchScene();
        var gun = DataManager.Instance!.PlayerGun;
        var drop = new Drop(RobotPartType.Guns, 0);

        // A null view is enough here: the refusal needs only the part's level.
        Assert.False(new RobotPartApplier(null).TryToApplyComponentToPlayer(drop));
        Assert.False(drop.Consumed);
        Assert.Equal(gun, DataManager.Instance!.PlayerGun);
    }

    [Fact]
    public void TheNextDeathmatchGivesThePlayerTheAppliedParts()
    {
        using var match = new MatchScene();
        var applier = new RobotPartApplier(GameObject.FindObjectOfType<PlayerRobotView>());
        applier.TryToApplyComponentToPlayer(new Drop(RobotPartType.Guns, 4));
        applier.TryToApplyComponentToPlayer(new Drop(RobotPartType.Top, 3));

        match.PressBattle();
        match.Test.Step(2);

        var player = match.Player;
        // The bottom keeps level 1, as only a gun and a top were applied.
        Assert.Equal((1, 3, 4), (player.KeptPartLevels!.BottomLevel, player.KeptPartLevels.TopLevel, player.KeptPartLevels.GunLevel));
        Assert.Equal(4, player.ConfigGun._level);
    }

    [Fact]
    public void ACrashAtAnyWriteOfAnApplyLeavesThePartEitherOnTheRobotOrInTheGrid()
    {
        using var scene = new SaveScene();
        // Each pass crashes one write later: before write 0, then 1, and so on. The loop ends with
        // the first pass whose apply finishes without a crash, so the number of writes need not be
        // known.
        for (var crashAt = 0; ; crashAt++)
        {
            foreach (var entry in Directory.GetFileSystemEntries(scene.Test.DataDirectory))
            {
                // Each pass needs an empty folder. File.Delete takes files only, so the folder
                // must hold no subfolders.
                File.Delete(entry);
            }

            // A level-7 gun on the grid, past the first pass of the guns table, and a level-1 gun on the robot.
            var seed = Restart(scene);
            seed.PlayerGun = 1;
            seed.MergeGridSavedState = Grid(RobotPartType.Guns, 7);

            // A restart between seeding and applying makes the apply work from what was written to
            // disk, not from memory.
            var saves = Restart(scene);
            bool crashed;
            // The block ends before the next restart, so the fault covers the apply alone and not
            // the recovery.
            using (var faults = DiskFaults.CrashBefore(crashAt))
            {
                try
                {
                    new RobotPartApplier(null).TryToApplyComponentToPlayer(new Drop(RobotPartType.Guns, 7, saves));
                }
                catch (DiskFaults.SimulatedCrash)
                {
                }

                crashed = faults.Crashed;
            }

            var next = Restart(scene);
            var cell = next.MergeGridSavedState.Data[0];
            var state = (next.PlayerGun, next.GunLoopLevel, cell._partType, cell._level);
            // Just two states are allowed: all old, with the level 1 gun on the robot, or all new,
            // with gun 7, loop 1 and the old gun in the cell. A mix would mean a lost or doubled
            // part, or a loop level that does not fit the gun.
            Assert.True(
                state == (1, 0, RobotPartType.Guns, 7) || state == (7, 1, RobotPartType.Guns, 1),
                $"crash before write {crashAt}: robot gun {state.PlayerGun} loop {state.GunLoopLevel}, grid cell {state._partType} {state._level}");
            // After a start no journal may be left, at whichever write the crash came.
            Assert.False(scene.Exists(SaveJournal.FileName));
            if (!crashed)
            {
                // A pass without a crash must end in the new state; otherwise an apply that did
                // nothing would also satisfy the check above.
                Assert.Equal(7, state.PlayerGun);
                break;
            }
        }
    }

    // A new host on the same data folder is the next start: nothing of the previous run survives but its files.
    private static DataManager Restart(SaveScene scene)
    {
        _ = new EngineHost(new HostOptions { Headless = true, Seed = 1, DataDirectory = scene.Test.DataDirectory });
        var content = ConfigLoader.LoadAll(ContentFixture.ShippedContent);
        new GameObject("EventManager").AddComponent<EventManager>();
        ConfigManager.Create(new GameObject("ConfigManager"), content.Master);
        return new GameObject("DataManager").AddComponent<DataManager>();
    }

    /// <summary>
    /// Builds a grid of nine active cells with the part in cell 0 and the other eight empty.
    /// </summary>
    private static MergeGridState Grid(RobotPartType type, int level)
    {
        var grid = new MergeGridState();
        grid.Data.Add(new MergeCellData(MergeCellState.Active, 0, type, level));
        for (var i = 1; i < 9; i++)
        {
            grid.Data.Add(new MergeCellData(MergeCellState.Active, 0, RobotPartType.None, 0));
        }

        return grid;
    }

    /// <summary>
    /// Any type other than Guns and Top falls to the bottom's level, so pass real part types only.
    /// </summary>
    private static int Level(DataManager saves, RobotPartType type) => type switch
    {
        RobotPartType.Guns => saves.PlayerGun,
        RobotPartType.Top => saves.PlayerTop,
        _ => saves.PlayerBottom,
    };

    // A part in grid cell 0; with a save system it writes the grid file as the merge grid does.
    private sealed class Drop(RobotPartType type, int level, DataManager? saves = null) : IRobotPartDrop
    {
        public RobotPartType PartType => type;

        public int Level => level;

        public bool TutorialRunning => false;

        public bool Consumed { get; private set; }

        public List<(RobotPartType, int)> Returned { get; } = [];

        /// <summary>
        /// Empties the cell in the save. ReturnToOrigin writes the same cell, so a return after it
        /// puts the old part there, and the last call decides what is stored.
        /// </summary>
        public void Consume()
        {
            Consumed = true;
            Save(RobotPartType.None, 0);
        }

        public void ReturnToOrigin(RobotPartType partType, int returnedLevel)
        {
            Returned.Add((partType, returnedLevel));
            Save(partType, returnedLevel);
        }

        private void Save(RobotPartType cellType, int cellLevel)
        {
            if (saves is null)
            {
                return;
            }

            var grid = saves.MergeGridSavedState;
            grid.Data[0] = new MergeCellData(MergeCellState.Active, 0, cellType, cellLevel);
            // Assigned back through the property, because changing the list alone would not run
            // the setter.
            saves.MergeGridSavedState = grid;
        }
    }
}
