namespace _Project.Scripts.Game.DataProvidersModule.Interfaces;

/// <summary>Something that listens to a game service and reports what it hears, from <see cref="Initialize"/> to <see cref="Dispose"/>.</summary>
public interface IDataProvider
{
    /// <summary>Starts listening.</summary>
    void Initialize();

    /// <summary>Stops listening.</summary>
    void Dispose();
}
