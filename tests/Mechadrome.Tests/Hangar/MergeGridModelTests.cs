/*
 * Checks the rules of the merge grid on the plain model, with no scene, pointer or files. Grids
 * are written as short strings: Grid turns one into a state for the model, and Write turns the
 * model's state back into a string to compare. A part is first picked up, which empties its cell,
 * and then dropped, sold, applied to the robot or returned. The model learns about levels through
 * the NextLevel function passed to it.
 */
using _Project.Scripts.DataManagement;
using Mechadrome.Combat.Enums;
using Mechadrome.Hangar.Data;
using Mechadrome.Hangar.Enums;
using Mechadrome.Hangar.MergeGrid;

namespace Mechadrome.Tests.Hangar;

// A grid is written cell by cell: "." an empty cell, "$300" a cell for sale at 300, "G2" a gun of level 2
// (T a top, B a bottom). Parts here reach at most level 5.
public sealed class MergeGridModelTests
{
    private const int HighestLevel = 5;

    /// <summary>
    /// A merge leaves its result in the target cell and empties the source. Dropping a part on its
    /// own cell counts as a move, since that cell reads empty while the part is held. Indexes -1
    /// and 2 on a grid of two cells lie just outside either end and send the part back.
    /// </summary>
    [Theory]
    [InlineData("G1 . .", 0, 2, MergeDropOutcome.Moved, ". . G1")]
    [InlineData("G1 .", 0, 0, MergeDropOutcome.Moved, "G1 .")]
    [InlineData("G1 G1 .", 0, 1, MergeDropOutcome.Merged, ". G2 .")]
    [InlineData("T3 . T3", 2, 0, MergeDropOutcome.Merged, "T4 . .")]
    [InlineData("B4 B4", 1, 0, MergeDropOutcome.Merged, "B5 .")]
    [InlineData("G5 G5", 0, 1, MergeDropOutcome.Returned, "G5 G5")]
    [InlineData("G1 G2", 0, 1, MergeDropOutcome.Returned, "G1 G2")]
    [InlineData("G1 T1", 1, 0, MergeDropOutcome.Returned, "G1 T1")]
    [InlineData("G1 $300", 0, 1, MergeDropOutcome.Returned, "G1 $300")]
    [InlineData("G1 .", 0, -1, MergeDropOutcome.Returned, "G1 .")]
    [InlineData("G1 .", 0, 2, MergeDropOutcome.Returned, "G1 .")]
    public void ADroppedPartMovesMergesOrGoesBack(string grid, int from, int to, MergeDropOutcome outcome, string after)
    {
        var model = new MergeGridModel(Grid(grid));

        model.PickUp(from);

        Assert.Equal(outcome, model.Drop(to, NextLevel));
        Assert.False(model.IsHolding);
        Assert.Equal(after, Write(model.ToState()));
    }

    /// <summary>
    /// The cell the part came from reads False, because it is empty while the part is held. In the
    /// first case that leaves index 1 alone: index 2 differs in type and index 3 in level.
    /// </summary>
    [Theory]
    [InlineData("G1 G1 T1 G2 $300", 0, "False True False False False")]
    [InlineData("B5 B5", 0, "False False")]
    [InlineData("T2 . T2", 2, "True False False")]
    public void ThePartsAPartInHandWouldMergeWithAreThoseOfItsTypeAndLevelBelowTheHighest(string grid, int from, string merges)
    {
        var model = new MergeGridModel(Grid(grid));

        model.PickUp(from);

        Assert.Equal(merges, string.Join(' ', Enumerable.Range(0, model.Count).Select(i => model.MergesWithHeld(i, NextLevel))));
    }

    /// <summary>
    /// BuyCell returns the index of the newly offered cell, here 2 after cells 0 and 1. A null next
    /// price means the list has ended: no cell is added and the result is -1.
    /// </summary>
    [Theory]
    [InlineData("G1 $300", 1, 600, 2, "G1 . $600")]
    [InlineData("G1 $300", 1, null, -1, "G1 .")]
    public void ABoughtCellIsEmptyAndTheNextCellIsOfferedWhileThePriceListLasts(string grid, int index, int? nextPrice, int offered, string after)
    {
        var model = new MergeGridModel(Grid(grid));

        Assert.Equal(offered, model.BuyCell(index, nextPrice));
        Assert.Equal(after, Write(model.ToState()));
    }

    [Fact]
    public void APartInHandIsSavedInTheCellItCameFromWhileThatCellReadsEmpty()
    {
        var model = new MergeGridModel(Grid("T2 . $300"));

        model.PickUp(0);

        Assert.Equal(0, model.HeldFrom);
        // Record shows the grid as it stands during the drag, while ToState puts the held part
        // back into its cell, so a save made in mid-drag does not lose it.
        Assert.Equal(RobotPartType.None, model.Record(0)._partType);
        Assert.Equal("T2 . $300", Write(model.ToState()));
    }

    [Fact]
    public void ASoldPartAndAPartPutOnTheRobotLeaveTheGridAndTheirCellFree()
    {
        // Two models are used because each ending empties the hand; starting from the same text
        // shows that only the picked cell changes.
        var sold = new MergeGridModel(Grid("G3 B1"));
        sold.PickUp(0);
        sold.Sell();
        var applied = new MergeGridModel(Grid("G3 B1"));
        applied.PickUp(1);
        applied.ApplyToRobot();

        Assert.Equal(". B1", Write(sold.ToState()));
        Assert.Equal("G3 .", Write(applied.ToState()));
    }

    [Fact]
    public void AReturnedPartIsBackInItsCellAndABoughtCellTakesParts()
    {
        var model = new MergeGridModel(Grid("B2 $300"));
        model.PickUp(0);
        model.Return();
        // Buy just makes the cell active, whereas BuyCell also offers the next one, so the new
        // offer is added here by a separate AddCell call.
        model.Buy(1);
        model.Put(1, RobotPartType.Guns, 4);
        model.AddCell(new MergeCellData(MergeCellState.AvailableForPurchase, 600, RobotPartType.None, 0));

        Assert.Equal("B2 G4 $600", Write(model.ToState()));
    }

    [Fact]
    public void TheModelKeepsNoRecordItWasGivenOrHandedOut()
    {
        var state = Grid("G1 .");
        var model = new MergeGridModel(state);

        // Three records are changed in turn: the one given in, the one from Record and the one
        // from ToState. If the model shared any of them, the last line would read G9, G7 or G8.
        state.Data[0]._level = 9;
        model.Record(0)._level = 7;
        model.ToState().Data[0]._level = 8;

        Assert.Equal("G1 .", Write(model.ToState()));
    }

    /// <summary>
    /// Returning the same level at the top is how the model is told that a pair cannot merge: 4
    /// gives 5, and 5 gives 5.
    /// </summary>
    private static int NextLevel(RobotPartType type, int level) => level < HighestLevel ? level + 1 : level;

    private static MergeGridState Grid(string cells)
    {
        var state = new MergeGridState();
        foreach (var cell in cells.Split(' '))
        {
            // The dot and the dollar sign are tested first; any other text is read as one letter
            // and a level, so "G2" becomes a gun of level 2 and a missing number fails in the
            // parse.
            state.Data.Add(cell switch
            {
                "." => new MergeCellData(MergeCellState.Active, 0, RobotPartType.None, 0),
                _ when cell[0] == '$' => new MergeCellData(MergeCellState.AvailableForPurchase, int.Parse(cell[1..], System.Globalization.CultureInfo.InvariantCulture), RobotPartType.None, 0),
                _ => new MergeCellData(MergeCellState.Active, 0, Type(cell[0]), int.Parse(cell[1..], System.Globalization.CultureInfo.InvariantCulture)),
            });
        }

        return state;
    }

    /// <summary>
    /// Any letter other than G or T counts as a bottom, so a mistyped letter in a test grid raises
    /// no error.
    /// </summary>
    private static RobotPartType Type(char letter) => letter switch
    {
        'G' => RobotPartType.Guns,
        'T' => RobotPartType.Top,
        _ => RobotPartType.Bottom,
    };

    /// <summary>
    /// The for-sale state must be tested before the part type, because a cell for sale also holds
    /// no part and would otherwise be written as a dot, losing its price.
    /// </summary>
    private static string Write(MergeGridState state) => string.Join(' ', state.Data.Select(cell => cell switch
    {
        { _state: MergeCellState.AvailableForPurchase } => "$" + cell._purchasePrice.ToString(System.Globalization.CultureInfo.InvariantCulture),
        { _partType: RobotPartType.None } => ".",
        _ => (cell._partType switch { RobotPartType.Guns => "G", RobotPartType.Top => "T", _ => "B" }) + cell._level.ToString(System.Globalization.CultureInfo.InvariantCulture),
    }));
}
