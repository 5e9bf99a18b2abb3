using System.Numerics;
using Mechadrome.Core;
using Mechadrome.Engine.Animation;
using Mechadrome.Engine.Loop;

namespace Mechadrome.Content.Boosters;

/// <summary>The shield's end animation: once its animator's "End" is set, the bubble shrinks away and switches itself off.</summary>
public sealed class ShieldBubble : MyBehaviour
{
    /// <summary>Seconds the bubble takes to shrink away.</summary>
    public const float EndDuration = 0.3f;

    private Animator? _animator;
    private float _ending;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        _animator = GetComponent<Animator>();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        _ending = 0f;
        Transform.LocalScale = Vector3.One;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_animator is not { } animator || !animator.GetBool(Quorvex.Mechadrome.Boosters.Boosters.Shield.EndParameter))
        {
            if (_ending > 0f)
            {
                _ending = 0f;
                Transform.LocalScale = Vector3.One;
            }

            return;
        }

        _ending += Time.DeltaTime;
        var left = Math.Clamp(1f - (_ending / EndDuration), 0f, 1f);
        Transform.LocalScale = new Vector3(left);
        if (left <= 0f)
        {
            GameObject.SetActive(false);
        }
    }
}
