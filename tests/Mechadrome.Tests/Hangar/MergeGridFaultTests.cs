/*
 * Puts the merge grid and its economy into awkward states: damaged or missing save files,
 * top-level parts, a full grid, interrupted drags, crashes during a write and levels outside the
 * income table. Most tests start a HomeScene, change its data, files or settings directly, then
 * act through the pointer or the merge manager and read the result back. The save tests rely on
 * MergeGridSavedState reading the file at each access, so a file changed on disk shows up at the
 * next read. The crash test starts a second host on the same folder to see what really reached the
 * disk.
 */
using System.Numerics;
using _Project.Scripts.DataManagement;
using Mechadrome.Combat.Enums;
using Mechadrome.Core.Configs;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Loop;
using Mechadrome.Hangar.Enums;
using Mechadrome.Tests.Configs;
using Mechadrome.Tests.Support;
using Mechadrome.Tests.Windows;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Tests.Hangar;

public sealed class MergeGridFaultTests
{
    /// <summary>
    /// Part type 77 or a negative level costs the cell its part and leaves an empty active cell. A
    /// negative price alone is mended, so the part of type 20 and level 4 survives. A null entry
    /// becomes an empty cell and is not dropped, which keeps the positions of the cells after it.
    /// </summary>
    [Theory]
    [InlineData("""{"_state":0,"_purchasePrice":0,"_partType":77,"_level":2}""", 0, 0, 0)]
    [InlineData("""{"_state":0,"_purchasePrice":0,"_partType":10,"_level":-3}""", 0, 0, 0)]
    [InlineData("""{"_state":0,"_purchasePrice":-5,"_partType":20,"_level":4}""", 0, 20, 4)]
    [InlineData("""{"_state":10,"_purchasePrice":-1,"_partType":0,"_level":0}""", 10, 0, 0)]
    [InlineData("null", 0, 0, 0)]
    public void AGridFileWithABadCellIsRepairedCellByCellAndTheOriginalKeptAside(string badCell, int state, int type, int level)
    {
        using var home = new HomeScene();
        var path = Path.Combine(home.Ui.Test.DataDirectory, "MergeGridStateData.json");
        File.WriteAllText(path, """{"Data":[{"_state":0,"_purchasePrice":0,"_partType":30,"_level":3},""" + badCell + "]}");

        var grid = HomeScene.Data.MergeGridSavedState;

        Assert.Equal(2, grid.Data.Count);
        Assert.Equal((MergeCellState.Active, RobotPartType.Guns, 3), (grid.Data[0]._state, grid.Data[0]._partType, grid.Data[0]._level));
        var mended = grid.Data[1];
        Assert.Equal(((MergeCellState)state, (RobotPartType)type, level), (mended._state, mended._partType, mended._level));
        Assert.True(mended._purchasePrice >= 0);
        Assert.True(File.Exists(path + ".corrupt"));
        // Reading again must give a grid of the same size, and the folder must still hold a single
        // set-aside copy after both reads.
        Assert.Equal(grid.Data.Count, HomeScene.Data.MergeGridSavedState.Data.Count);
        Assert.Single(Directory.GetFiles(home.Ui.Test.DataDirectory, "*.corrupt"));
    }

    /// <summary>
    /// A new grid has 8 active cells, plus one for each level above 1, plus the cell on offer.
    /// Level 3 gives 8 + 2 active and one offered at 2000, so 11 cells; level 8 gives 15 active
    /// cells and no offer, written here as -1.
    /// </summary>
    [Theory]
    [InlineData(1, 9, 150)]
    [InlineData(3, 11, 2000)]
    [InlineData(8, 15, -1)]
    public void ALostGridFileGivesANewGridThatKeepsTheCellsAlreadyBought(int buyGridCellLevel, int cells, int offeredPrice)
    {
        using var home = new HomeScene();
        HomeScene.Data.BuyGridCellLevel = buyGridCellLevel;
        File.Delete(Path.Combine(home.Ui.Test.DataDirectory, "MergeGridStateData.json"));

        var grid = HomeScene.Data.MergeGridSavedState;

        Assert.Equal(cells, grid.Data.Count);
        // The offered cell, if there is one, is the last of the grid; any other state there is
        // turned into -1 to match the case data.
        Assert.Equal(offeredPrice, grid.Data[^1]._state == MergeCellState.AvailableForPurchase ? grid.Data[^1]._purchasePrice : -1);
        Assert.Equal(offeredPrice < 0 ? cells : cells - 1, grid.Data.Count(c => c._state == MergeCellState.Active));
    }

    [Fact]
    public void TwoPartsAtTheHighestLevelDoNotMergeAndTheDraggedOneGoesBack()
    {
        using var home = new HomeScene();
        var merge = HomeScene.Merge;
        // The highest level is the number of loops times the table's part count less one, so one
        // entry of the table does not count as a level.
        var top = ConfigMergeSettings.Instance!.RobotPartsMaxLoop * (ConfigMergeSettings.Instance.GetPartsCountByType(RobotPartType.Top) - 1);
        // At the top the next level equals the level itself, which marks a pair that cannot merge;
        // one below it, the step up still works.
        Assert.Equal(top, merge.GetNextPartLevel(RobotPartType.Top, top));
        Assert.Equal(top, merge.GetNextPartLevel(RobotPartType.Top, top - 1));
        merge.SpawnPart(merge.Cells[0], RobotPartType.Top, top);
        merge.SpawnPart(merge.Cells[1], RobotPartType.Top, top);

        // The button stays down so that the merge hint can be read while the part hovers over its
        // equal; the release follows separately.
        home.Drag(HomeScene.CellCentre(0), HomeScene.CellCentre(1), release: false);
        Assert.False(merge.Cells[1]._spritePossibleMerge!.ActiveSelf);
        home.Ui.Test.Host.Input.SetPointer(HomeScene.CellCentre(1), false);
        home.Step();

        Assert.Equal([(RobotPartType.Top, top), (RobotPartType.Top, top)], HomeScene.Parts()[..2]);
        home.AssertNoErrors();
    }

    [Fact]
    public void ASaleCreditsThePlainSellPriceEvenWhileTheTapMultiplierRuns()
    {
        using var home = new HomeScene();
        var merge = HomeScene.Merge;
        HomeScene.Data.BuyPartLevel = 6;
        merge.SpawnPart(merge.Cells[0], RobotPartType.Bottom, 1);
        // The multiplier is started before the sale, so a credit paid through the tap income would
        // not come to the plain 75 expected below.
        merge.AddMultiplierForTap();
        var before = HomeScene.Cash;

        // The drop point is worked out before the drag begins, while the sell panel is still
        // hidden, so the panel must have a valid position even when inactive.
        home.Drag(HomeScene.CellCentre(0), GameUiScene.CentreOf(GameUiScene.Manager._sellContainerView!.RootObject!.GetComponent<Mechadrome.Engine.UI.RectTransform>()!));

        Assert.Equal(75, merge.GetSellPrice());
        Assert.Equal(before + 75, HomeScene.Cash);
    }

    [Fact]
    public void OwedPartsWaitForAFreeCellAndSpawnAsCellsFreeUp()
    {
        using var home = new HomeScene();
        var merge = HomeScene.Merge;
        // This fills all eight active cells; the ninth is for sale and takes no part. The
        // differing levels leave no equal pair that could merge.
        for (var i = 0; i < 8; i++)
        {
            merge.SpawnPart(merge.Cells[i], RobotPartType.Guns, i + 1);
        }

        HomeScene.Data.ExtraRobotPartsAmount = 2;
        merge.TryToSpawnPartFromExtra();
        Assert.Equal(2, HomeScene.Data.ExtraRobotPartsAmount);

        // Selling the part in cell 3 frees exactly one cell, so one of the two owed parts moves in
        // at once and the other stays owed.
        home.Drag(HomeScene.CellCentre(3), GameUiScene.CentreOf(GameUiScene.Manager._sellContainerView!.RootObject!.GetComponent<Mechadrome.Engine.UI.RectTransform>()!));

        Assert.Equal(1, HomeScene.Data.ExtraRobotPartsAmount);
        Assert.NotEqual(RobotPartType.None, HomeScene.Parts()[3].Type);
        Assert.False(merge.HasFreeCell());
    }

    [Fact]
    public void ADragKeepsItsCellASaveKeepsItsPartAndAPointerOffTheScreenOrTheGridLeavesItBe()
    {
        using var home = new HomeScene();
        var merge = HomeScene.Merge;
        merge.SpawnPart(merge.Cells[0], RobotPartType.Top, 2);
        var input = home.Ui.Test.Host.Input;
        input.SetPointer(HomeScene.CellCentre(0), true);
        home.Step();
        var dragged = merge.CurrentDraggedItem!;

        // Nothing spawns into the cell the part came from, and the file still holds the part there.
        Assert.Equal(1, merge.SpawnPartRandom());
        Assert.Null(merge.Cells[0].Item);
        Assert.NotEqual(RobotPartType.None, merge.Cells[1].Item!.PartType);
        var saved = HomeScene.Data.MergeGridSavedState.Data[0];
        Assert.Equal((RobotPartType.Top, 2), (saved._partType, saved._level));

        // Off the screen the part stays where it last was.
        input.SetPointer(new Vector2(300f, 300f), true);
        home.Step();
        var last = dragged.RectTransform.AnchoredPosition;
        input.SetPointer(new Vector2(-400f, -400f), true);
        home.Step();
        Assert.Equal(last, dragged.RectTransform.AnchoredPosition);

        // Released away from every cell, it goes back where it came from.
        input.SetPointer(new Vector2(-400f, -400f), false);
        home.Step();
        Assert.Null(merge.CurrentDraggedItem);
        Assert.Equal((RobotPartType.Top, 2), HomeScene.Parts()[0]);
        home.AssertNoErrors();
    }

    [Fact]
    public void TheGridFittingGivesUpOnAFrameItCanNeverFit()
    {
        using var home = new HomeScene();
        // No cell size can fit a width of 1, so the fitting must stop by itself; a loop waiting
        // for a fit would hang the test. The cell width must not fall below 60.
        GameUiScene.Manager._mergeGridMaxWidth = 1f;

        HomeScene.Merge.GridCameraOffset();

        Assert.True(GameUiScene.Manager._mergeGrid!.CellSize.X >= 60f);
    }

    [Fact]
    public void APurchaseCutByACrashAtAnyWriteIsEitherWholeOrNotAtAll()
    {
        // Each pass crashes one write later than the last, on a fresh data folder. The loop ends
        // with the first pass in which the purchase finishes before the chosen write is reached,
        // so every write of a purchase is covered without knowing their number.
        for (var crashAt = 0; ; crashAt++)
        {
            using var test = new TestHost();
            GameUiScene.Start(test.Host);
            // The cash is added before the faults are switched on, so the writes counted are those
            // of the purchase.
            HomeScene.Data.GetTreasury().Add(MoneyType.Cash, 100u);
            bool crashed;
            using (var faults = DiskFaults.CrashBefore(crashAt))
            {
                try
                {
                    HomeScene.Merge.BuyPart();
                }
                catch (DiskFaults.SimulatedCrash)
                {
                }

                crashed = faults.Crashed;
            }

            // The first host is not quit before this, so the new one sees what the cut purchase
            // left on disk and not a tidy save at shutdown.
            var next = new EngineHost(new HostOptions { Headless = true, DataDirectory = test.DataDirectory });
            GameUiScene.Start(next);
            var parts = HomeScene.Parts().Count(p => p.Type != RobotPartType.None);
            var state = (HomeScene.Cash, HomeScene.Data.BuyPartLevel, parts);
            // A part costs 10 here: either the 100 cash, level 1 and empty grid are untouched, or
            // 90 cash, level 2 and one part are all there. Any mix means a purchase torn in half.
            Assert.True(state == (100u, 1, 0) || state == (90u, 2, 1), $"crash before write {crashAt}: {state}");
            next.Quit();
            if (!crashed)
            {
                Assert.Equal((90u, 2, 1), state);
                break;
            }
        }
    }

    [Fact]
    public void IncomeAndPricesStopAtTheLargestValueAndALevelBelow1ReadsAs1()
    {
        using var content = new ContentFixture();
        var income = ConfigLoader.Read(content.ContentDirectory).Master._configIncomeLevels;

        Assert.Same(income.GetIncomeData(1), income.GetIncomeData(0));
        Assert.Same(income.GetIncomeData(1), income.GetIncomeData(-7));
        // Growth by powers overflows long before this level, so both values must stop at the
        // largest int and not wrap to a negative.
        var huge = income.GetIncomeData(int.MaxValue);
        Assert.Equal((int.MaxValue, int.MaxValue), (huge.Income, huge.Price));
        // Beyond the table: 2 × 1.14 rounds to 2; the price is 1.16² × (1.16² − 1) ÷ 0.16 × 40, about 116.
        Assert.Equal(2, income.GetIncomeData(3).Income);
        Assert.InRange(income.GetIncomeData(3).Price, 115, 117);
    }
}
