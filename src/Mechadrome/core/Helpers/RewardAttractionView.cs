using _Project.Scripts.Game.Pools;
using Mechadrome.Engine.UI;

namespace Mechadrome.Core;

/// <summary>A pooled flight of reward icons towards a target; it goes back to its pool when switched off.</summary>
public sealed class RewardAttractionView : MyBehaviour
{
    /// <summary>The particle effect that flies the icons; set when the view's template is built.</summary>
    public UIParticleEmitter? _particleEffect;

    private IPool<RewardAttractionView>? _pool;

    /// <summary>The particle effect that flies the icons.</summary>
    public UIParticleEmitter? ParticleEffect => _particleEffect ??= GetComponent<UIParticleEmitter>();

    /// <summary>Remembers the pool that owns this view.</summary>
    public void Init(IPool<RewardAttractionView> pool) => _pool = pool;

    /// <inheritdoc />
    protected override void OnDisable()
    {
        _pool?.Return(this);
    }
}
