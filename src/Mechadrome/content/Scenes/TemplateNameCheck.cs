using Mechadrome.Combat.Robots;
using Mechadrome.Content.Arenas;
using Mechadrome.Content.Boosters;
using Mechadrome.Content.Projectiles;
using Mechadrome.Content.Robots;
using Mechadrome.Content.Tutorial;
using Mechadrome.Core.Configs.Loading;

namespace Mechadrome.Content.Scenes;

/// <summary>Checks at load that every template the configuration names is one the game builds.</summary>
/// <remarks>
/// A name no builder knows would only show mid-match, as a warning and a missing object; here it fails the load
/// with its file and field. The check builds each template once, which the match would do anyway, and keeps it.
/// </remarks>
public static class TemplateNameCheck
{
    /// <summary>Builds the template of every name in the configuration references; needs the records registered.</summary>
    /// <exception cref="ConfigValidationException">A name builds no template; each problem names file and field.</exception>
    public static void Run(ConfigSet configs)
    {
        ArgumentNullException.ThrowIfNull(configs);

        // The pools and the garage add their builders only when they are built, after the load.
        RobotContent.Register();
        BoosterTemplates.Register();
        HomeShowcase.Register();
        TutorialContent.Register();
        ProjectileTemplates.Register();
        PickupTemplates.Register();
        HangarGarage.Register();
        Mechadrome.Content.UI.RewardFlightTemplates.Register();

        var references = configs.Master._configReferences;
        var file = configs.Folder + references.Name + ConfigLoader.FileExtension;
        var names = new List<KeyValuePair<string, string>>();
        references.TemplateNames(names);
        var problems = new List<ConfigProblem>();
        var owners = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (field, name) in names)
        {
            // An empty name stands for an asset that does not exist yet; the code that spawns it checks it first.
            if (name.Length == 0)
            {
                continue;
            }

            // Builders that match a field's value answer the first field holding it, so a shared name gets one kind.
            if (owners.TryGetValue(name, out var owner))
            {
                problems.Add(new ConfigProblem(file, field, $"names \"{name}\", the template of {owner}"));
            }
            else if (!RobotTemplates.Exists(name))
            {
                problems.Add(new ConfigProblem(file, field, $"names no template the game builds: \"{name}\""));
            }
            else
            {
                owners.Add(name, field);
            }
        }

        if (problems.Count > 0)
        {
            throw new ConfigValidationException(problems);
        }
    }
}
