namespace Mechadrome.Shell.Enums;

/// <summary>The state of a navigation tab.</summary>
public enum TabStates
{
    Locked = 0,
    Inactive = 10,
    Active = 20,
}
