using _Project.Scripts.Game.InfrastructureModule.Interfaces;

namespace _Project.Scripts.Game.InfrastructureModule;

/// <summary>A type-keyed registry handed to the loading steps.</summary>
public sealed class DependancyBuilder : IDependancyContainer
{
    private readonly Dictionary<Type, object?> _services = new();

    /// <summary>Registers <paramref name="service"/> under T; a second registration of T fails.</summary>
    public void Register<T>(T service) => _services.Add(typeof(T), service);

    /// <inheritdoc />
    public T? Get<T>() => _services.TryGetValue(typeof(T), out var service) ? (T?)service : default;
}
