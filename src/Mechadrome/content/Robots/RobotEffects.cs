using System.Numerics;
using Mechadrome.Combat.Configs;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Match.Hud;
using static Mechadrome.Content.Robots.ModelKit;

namespace Mechadrome.Content.Robots;

/// <summary>The robot's particle effects and labels: bursts, glows, the hit-point bar, the nickname, markers and the spawn shield.</summary>
public static class RobotEffects
{
    /// <summary>A burst, or a glow, rising from the robot as <paramref name="recipe"/> describes.</summary>
    public static ParticleSystem Burst(string name, GameObject parent, ParticleEffectRecipe recipe) =>
        Particles(name, parent, new Vector3(0f, 1f, 0f), recipe);

    /// <summary>A soft glow around the robot.</summary>
    public static ParticleSystem Glow(string name, GameObject parent, ParticleEffectRecipe recipe) =>
        Particles(name, parent, new Vector3(0f, 0.8f, 0f), recipe);

    /// <summary>The robot's destruction: a big burst with falling sparks.</summary>
    public static GameObject Explosion(string name)
    {
        var root = Node(name, null);
        Effects()._destruction.ApplyTo(root.AddComponent<ParticleSystem>());
        return root;
    }

    /// <summary>The loaded look of the robot's effects.</summary>
    public static ConfigRobotEffects Effects() => ConfigRobotEffects.Instance ??
        throw new InvalidOperationException("The robot's effects are built from ConfigRobotEffects, and none is loaded.");

    private static ParticleSystem Particles(string name, GameObject parent, Vector3 offset, ParticleEffectRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        var node = Node(name, parent, offset);
        var particles = node.AddComponent<ParticleSystem>();
        recipe.ApplyTo(particles);
        return particles;
    }

    /// <summary>The hit-point bar over a robot, with its "current/maximum" text when <paramref name="withText"/>.</summary>
    /// <remarks>The text sits just above the bar, so neither hides the other.</remarks>
    public static GameObject HealthBar(string name, bool withText = true)
    {
        var root = Node(name, null);
        var bar = root.AddComponent<WorldBar>();
        bar.Size = new Vector2(1.4f, 0.16f);
        if (withText)
        {
            var info = root.AddComponent<HealthInfo>();
            info._fillMain = bar;
            var text = Node("HealthText", root, new Vector3(0f, 0.24f, 0f)).AddComponent<WorldText>();
            text.Size = 0.3f;
            text.Color = Color.White;
            info._healthText = text;
        }

        return root;
    }

    /// <summary>The nickname over a bot.</summary>
    public static GameObject Nickname(string name)
    {
        var root = Node(name, null);
        var text = root.AddComponent<WorldText>();
        text.Size = 0.35f;
        text.Color = Color.White;
        return root;
    }

    /// <summary>The ammunition markers over the player's robot.</summary>
    public static GameObject AmmoMarkers(string name)
    {
        var root = Node(name, null);
        var markers = root.AddComponent<WorldMarkers>();
        markers.MarkerSize = 0.12f;
        root.AddComponent<AmmoInfo>()._ammoMarkersContainer = markers;
        return root;
    }

    /// <summary>The arrow on the ground in front of the player's robot.</summary>
    public static GameObject DirectionMarker(string name)
    {
        var root = Node(name, null);
        Box("Arrow", root, new Vector3(0f, 0.03f, 1.5f), new Vector3(0.35f, 0.04f, 0.6f), new Color(255, 235, 80, 200), new Vector3(0f, 45f, 0f));
        return root;
    }

    /// <summary>One kill marker: a small gold star-like ball.</summary>
    public static GameObject FragMarker(string name)
    {
        var root = Node(name, null);
        Ball("Star", root, Vector3.Zero, 0.22f, new Color(255, 210, 60));
        return root;
    }

    /// <summary>The marker of a robot hidden in cover.</summary>
    public static GameObject InvisibilityMarker(string name)
    {
        var root = Node(name, null);
        var sprite = root.AddComponent<WorldSprite>();
        sprite.Color = new Color(180, 200, 255, 200);
        sprite.Size = new Vector2(0.4f, 0.4f);
        return root;
    }

    /// <summary>The see-through bubble of respawn invincibility; dark maps get a brighter one.</summary>
    public static GameObject SpawnShield(string name, bool dark)
    {
        var root = Node(name, null);
        Ball("Bubble", root, new Vector3(0f, 1.1f, 0f), 2.6f, dark ? new Color(140, 220, 255, 90) : new Color(80, 160, 255, 70));
        return root;
    }
}
