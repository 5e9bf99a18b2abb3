using _Project.Scripts.Game.Pools;
using Mechadrome.Core;

namespace Mechadrome.Match.Pickups;

/// <summary>A health-pack point of the arena: it holds one pack at a time.</summary>
public sealed class HealthPackSpawn : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The pack spawned at this point, or none.</summary>
    public HealthPack? _healPack;
#pragma warning restore IDE1006

    /// <summary>True when the point holds no pack, or its pack has been taken (a pooled pack placed elsewhere since counts as taken).</summary>
    public bool IsFree => _healPack is not { } pack || !pack || !pack.GameObject.ActiveSelf || !ReferenceEquals(pack.Point, this);

    /// <summary>Places a pack from <paramref name="pool"/> at this point.</summary>
    public HealthPack SpawnHealthPack(IPool<HealthPack> pool)
    {
        ArgumentNullException.ThrowIfNull(pool);
        var pack = pool.Take();
        // The pack stays under its pool, so taking the arena apart never destroys a pooled object.
        pack.Transform.Position = Transform.Position;
        pack.Point = this;
        pack.GameObject.SetActive(true);
        _healPack = pack;
        return pack;
    }
}
