using System.Numerics;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Core;

/// <summary>Starting a reward flight.</summary>
public static class RewardAttractionExtension
{
    /// <summary>Puts the view under <paramref name="parent"/> keeping its local placement, moves its effect to <paramref name="position"/> and plays it.</summary>
    public static void CustomPlay(this RewardAttractionView view, Transform parent, Vector3 position)
    {
        view.Transform.SetParent(parent, worldPositionStays: false);
        if (view.ParticleEffect is { } effect)
        {
            effect.Transform.Position = position;
            effect.Play();
        }
    }
}
