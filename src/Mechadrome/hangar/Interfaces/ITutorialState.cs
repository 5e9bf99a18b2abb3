namespace Mechadrome.Hangar.Interfaces;

/// <summary>One tutorial with its steps.</summary>
public interface ITutorialState
{
    /// <summary>Reads the saved step and, unless finished, starts listening.</summary>
    void Initialize();

    /// <summary>Shows the current step.</summary>
    void Enter();

    /// <summary>Saves the progress and stops listening.</summary>
    void Exit();
}
