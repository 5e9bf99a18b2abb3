namespace _Project.Scripts.Game.MultitouchModule;

/// <summary>Whether one finger or several are on the screen; there is no value 0.</summary>
public enum MultitouchStates
{
    SingleTouch = 1,
    MultiTouch = 2,
}
