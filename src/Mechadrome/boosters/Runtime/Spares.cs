using Mechadrome.Engine.Scenes;

namespace Quorvex.Mechadrome.Boosters.Entities;

/// <summary>The switched-off objects a booster keeps between uses, handed out again instead of made anew.</summary>
internal static class Spares
{
    /// <summary>The last spare that still exists, switched on; a scene load may have destroyed the others.</summary>
    public static T? Take<T>(List<T> spare) where T : Component
    {
        while (spare.Count > 0)
        {
            var item = spare[^1];
            spare.RemoveAt(spare.Count - 1);
            if (item)
            {
                item.GameObject.SetActive(true);
                return item;
            }
        }

        return null;
    }
}
