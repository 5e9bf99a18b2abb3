namespace _Project.Scripts.Game.OfflineIncomeModule;

/// <summary>Whether this run still offers the income earned while away.</summary>
public enum OfflineStatusTypes
{
    Available = 0,
    UnAvailable = 1,
}
