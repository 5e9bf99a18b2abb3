using _Project.Scripts.DataManagement;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Storage;
using Mechadrome.Tests.Support;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Tests.DataManagement;

public sealed class ParkedRewardTests : IDisposable
{
    private readonly SaveScene scene = new();

    public void Dispose()
    {
        AtomicFile.FaultHook = null;
        scene.Dispose();
    }

    // Written at once (between frames), or handed to the save writer in a frame and written at its end.
    public static TheoryData<string, bool> Moves => new()
    {
        { "crediting what a run left parked", false },
        { "a count-up step", false },
        { "crediting what a run left parked", true },
        { "a count-up step", true },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void ACrashAfterAnySingleWriteNeitherCreditsTwiceNorLosesTheAmount(string move, bool inFrame)
    {
        for (var crashAt = 0; ; crashAt++)
        {
            Seed(parkedCash: move == "a count-up step" ? 0 : 300, parkedGems: move == "a count-up step" ? 0 : 7);
            var saves = Restart();
            if (move == "a count-up step")
            {
                // This run owes 300 cash and 7 gems, and credits part of each when the crash comes.
                saves.ParkedRewards.Park(MoneyType.Cash, 300);
                saves.ParkedRewards.Park(MoneyType.Gems, 7);
            }

            bool crashed;
            var queue = EngineHost.Current!.DataFolder.Saves;
            queue.InFrame = inFrame;
            using (var faults = DiskFaults.CrashBefore(crashAt))
            {
                try
                {
                    if (move == "a count-up step")
                    {
                        saves.ParkedRewards.Credit(MoneyType.Cash, 120);
                        saves.ParkedRewards.Credit(MoneyType.Gems, 2);
                    }
                    else
                    {
                        saves.ParkedRewards.CreditLeftOver();
                    }

                    queue.EndOfFrame();
                }
                catch (DiskFaults.SimulatedCrash)
                {
                }

                crashed = faults.Crashed;
            }

            // The next start credits whatever is still parked, as the window manager does.
            var next = Restart();
            next.ParkedRewards.CreditLeftOver();
            var wallet = next.GetTreasury();
            Assert.True(
                (wallet.Get(MoneyType.Cash), wallet.Get(MoneyType.Gems), next.TempSmoothAddingMoney, next.TempSmoothAddingGems) == (400u, 9u, 0, 0),
                $"crash before write {crashAt}: cash {wallet.Get(MoneyType.Cash)}, gems {wallet.Get(MoneyType.Gems)}, parked {next.TempSmoothAddingMoney}/{next.TempSmoothAddingGems}");
            Assert.False(scene.Exists(SaveJournal.FileName));

            // A third start credits nothing more.
            Restart().ParkedRewards.CreditLeftOver();
            Assert.Equal(400u, Restart().GetTreasury().Get(MoneyType.Cash));
            if (!crashed)
            {
                break;
            }
        }

        Assert.Empty(scene.Errors(string.Empty));
    }

    private void Seed(int parkedCash, int parkedGems)
    {
        foreach (var entry in Directory.GetFileSystemEntries(scene.Test.DataDirectory))
        {
            File.Delete(entry);
        }

        scene.Write("player_currency.json", """{"_entries":[{"_id":0,"_value":100},{"_id":1,"_value":2}]}""");
        scene.Write("prefs.json", "{\"TempSmoothAddingMoney\":{\"type\":\"int\",\"value\":" + parkedCash + "},\"TempSmoothAddingGems\":{\"type\":\"int\",\"value\":" + parkedGems + "}}");
    }

    // A new host on the same data folder is the next start: nothing of the previous run survives but its files.
    private DataManager Restart()
    {
        _ = new EngineHost(new HostOptions { Headless = true, Seed = 1, DataDirectory = scene.Test.DataDirectory });
        return scene.Start();
    }
}
