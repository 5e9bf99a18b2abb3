using System.Numerics;
using _Project.Scripts.Game.Pools;
using _Project.Scripts.Game.Pools.SpecificPools;
using Mechadrome.Combat.Robots;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Windows;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Content.UI;

/// <summary>The reward flights: coins and gems that fly from where a reward was claimed to their counter in the top bar.</summary>
/// <remarks>
/// The icons are drawn from primitives (a gold coin with a rim and a glint, a cut blue gem) in the colours of the
/// top bar's own counter icons, so a flight is read as the currency it pays. Their timing follows the counter's
/// count-up: the first icons land as it starts counting and the last ones about when it ends.
/// </remarks>
public static class RewardFlightTemplates
{
    /// <summary>The parent object's name of the pool.</summary>
    public const string PoolName = "Reward_Attraction_View_Pool";

    /// <summary>Flights made ahead per currency; the pool grows when more fly at once.</summary>
    public const int PoolSize = 1;

    private static Dictionary<string, GameObject> Built => (EngineHost.Current ?? throw new InvalidOperationException("Templates belong to an engine host; create one first.")).Registry.GetOrCreate<HostTemplates>().Built;

    /// <summary>Lets the content check and the pool find the two templates by their configured names; safe to call again.</summary>
    public static void Register() => RobotTemplates.AddBuilder(Get);

    /// <summary>The template named <paramref name="name"/> in the configuration references, built once; null for any other name.</summary>
    public static GameObject? Get(string? name)
    {
        if (string.IsNullOrEmpty(name) || ConfigReferences.Instance is not { } references)
        {
            return null;
        }

        if (Built.TryGetValue(name, out var template) && !template.IsDestroyed)
        {
            return template;
        }

        GameObject? made = null;
        if (name == references._coinsAttractionView)
        {
            made = Build(name, UiPalette.CashIcon, UiParticleShape.Coin, 76f);
        }
        else if (name == references._gemsAttractionView)
        {
            made = Build(name, UiPalette.GemIcon, UiParticleShape.Gem, 72f);
        }

        if (made is not null)
        {
            Built[name] = made;
        }

        return made;
    }

    // Kept by the host running the code, like every template.
    private sealed class HostTemplates
    {
        public readonly Dictionary<string, GameObject> Built = new(StringComparer.Ordinal);
    }

    /// <summary>Creates the flight pool over cash and gems into <paramref name="pools"/> and hands it to the window manager, which flies them.</summary>
    public static RewardAttractionViewByTypePool? CreatePool(PoolsService pools, ConfigReferences references, UIManager? windows)
    {
        ArgumentNullException.ThrowIfNull(pools);
        ArgumentNullException.ThrowIfNull(references);
        Register();
        var views = new Dictionary<MoneyType, RewardAttractionView>();
        if (RobotTemplates.Get(references._coinsAttractionView)?.GetComponent<RewardAttractionView>() is { } coins)
        {
            views.Add(MoneyType.Cash, coins);
        }

        if (RobotTemplates.Get(references._gemsAttractionView)?.GetComponent<RewardAttractionView>() is { } gems)
        {
            views.Add(MoneyType.Gems, gems);
        }

        if (views.Count == 0)
        {
            return null;
        }

        var pool = pools.CreateRewardAttractionViewPool(views, PoolSize, PoolName);
        if (windows is not null)
        {
            windows.RewardAttractionViewPool = pool;
        }

        return pool;
    }

    private static GameObject Build(string name, Color color, UiParticleShape shape, float size)
    {
        var template = GameObject.CreateTemplate(name);
        var rect = template.AddComponent<RectTransform>();
        rect.SizeDelta = Vector2.Zero;
        // Above the popups they leave (which fade out as their coins take off), below the input blocker.
        var canvas = template.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = GameUi.BlockerSortingOrder - 2;
        var effect = template.AddComponent<UIParticleEmitter>();
        effect.Color = color;
        effect.Shape = shape;
        effect.ParticleSize = new Vector2(size, size);
        effect.StartScale = 0.7f;
        effect.EndScale = 1f;
        effect.Burst = 10;
        effect.BurstInterval = 0.08f;
        effect.Lifetime = 0.6f;
        effect.LifetimeRandomness = 0.2f;
        effect.Spread = 70f;
        effect.CurveHeight = 0.3f;
        effect.MaxParticles = 24;
        var view = template.AddComponent<RewardAttractionView>();
        view._particleEffect = effect;
        return template;
    }
}
