using _Project.Scripts.Game;

namespace Mechadrome.Tests.Support;

/// <summary>The merge grid pays a little cash every second on every screen; tests that count the wallet to the unit, or allocations, stop it.</summary>
internal static class PassiveIncome
{
    /// <summary>Stops the merge grid's routines, the passive income among them, for the rest of the test.</summary>
    public static void Stop() => MergeManager.Instance?.StopAllRoutines();
}
