namespace Mechadrome.Talents.States;

/// <summary>A state of a state machine.</summary>
public interface IState
{
    /// <summary>Becomes the current state.</summary>
    void Enter();

    /// <summary>Stops being the current state.</summary>
    void Exit();
}
