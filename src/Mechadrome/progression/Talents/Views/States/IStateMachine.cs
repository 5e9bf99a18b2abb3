namespace Mechadrome.Talents.States;

/// <summary>Holds one current state.</summary>
public interface IStateMachine
{
    /// <summary>The current state; null before the first change.</summary>
    IState? CurrentState { get; }

    /// <summary>Leaves the current state and enters <paramref name="state"/>.</summary>
    void ChangeState(IState state);
}
