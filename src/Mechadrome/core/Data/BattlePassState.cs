namespace _Project.Scripts.DataManagement;

/// <summary>The saved state of each battle-pass item, in configuration order.</summary>
public class BattlePassState
{
    /// <summary>One value per battle-pass item; empty, not absent, when a file lacks them.</summary>
    public List<int> Data = new();
}
