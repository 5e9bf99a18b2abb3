namespace Mechadrome.Talents.States;

/// <summary>A state machine with no transitions of its own: the caller picks every next state.</summary>
public sealed class StateMachine : IStateMachine
{
    /// <inheritdoc />
    public IState? CurrentState { get; private set; }

    /// <inheritdoc />
    public void ChangeState(IState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        CurrentState?.Exit();
        CurrentState = state;
        state.Enter();
    }
}
