namespace Quorvex.Mechadrome.Boosters;

/// <summary>One usable booster of a match: its effect, then its cooldown, told through six events.</summary>
public interface IBooster
{
    /// <summary>The cooldown has run out or was cleared.</summary>
    event Action? OnReadyToUse;

    /// <summary>A use begins.</summary>
    event Action? OnStarted;

    /// <summary>The effect ends, by its duration or by the match's end.</summary>
    event Action? OnFinished;

    /// <summary>The cooldown begins, with its length in seconds.</summary>
    event Action<float>? OnCooldownStarted;

    /// <summary>Each frame of the effect, with the seconds left.</summary>
    event Action<float>? OnDurationChanged;

    /// <summary>Each frame of the cooldown, with the seconds left.</summary>
    event Action<float>? OnCooldownChanged;

    /// <summary>The cooldown, seconds.</summary>
    float Cooldown { get; }

    /// <summary>Starts the effect; whoever presses checks first that it may.</summary>
    void Use();

    /// <summary>Makes the booster ready again at once.</summary>
    void ClearCooldown();

    /// <summary>Ends the effect and removes what it put into the arena.</summary>
    void Dispose();
}
