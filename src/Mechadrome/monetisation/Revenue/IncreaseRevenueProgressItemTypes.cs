namespace _Project.Scripts.Game.IncreaseRevenueModule.Enums;

/// <summary>Whether a step of the income boost has been bought.</summary>
public enum IncreaseRevenueProgressItemTypes
{
    Activated = 0,
    NotActivated = 1,
}
