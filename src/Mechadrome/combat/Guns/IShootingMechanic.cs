namespace Mechadrome.Combat.Guns;

/// <summary>A gun's firing logic: whether a shot leaves, what leaves, the magazine and its reload.</summary>
public interface IShootingMechanic
{
    /// <summary>True while the mechanic fires continuously (a flame is on).</summary>
    bool IsActive { get; }

    /// <summary>One-time set-up after construction: the robot's detect area, buffers, particles.</summary>
    void Initialize();

    /// <summary>A request to fire, made in every frame in which the robot may fire; the mechanic decides whether anything leaves.</summary>
    void Shoot();

    /// <summary>Per-frame bookkeeping: reload, ammunition display, lasting state.</summary>
    void Update(float deltaTime);

    /// <summary>Full magazine, ready to fire.</summary>
    void Reset();

    /// <summary>Ends what the mechanic keeps going by itself (a flame and its roar, the rest of a salvo): match end, deactivation.</summary>
    void Stop();

    /// <summary>One roll of the robot's full-reload chance.</summary>
    bool CanFullReload();

    /// <summary>Debug drawing; no effect on play.</summary>
    void DrawGizmos();
}
