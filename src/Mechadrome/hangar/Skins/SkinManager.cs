using _Project.Scripts.DataManagement;
using Mechadrome.Core;
using Mechadrome.Hangar.Configs;

namespace _Project.Scripts.Game;

/// <summary>The robot skins the player owns.</summary>
/// <remarks>For now it answers what the save system asks of it; unlocking and the hangar's skin list grow here.</remarks>
public sealed class SkinManager : SerializedSceneSingleton<SkinManager>
{
    /// <summary>The unlocked skins of a new game: the default skin alone.</summary>
    public StringList GetDefaultSkinSave() => BuildDefaultSkinSave(ConfigSkinManager.Instance!);

    /// <summary>The skins not yet looked at in a new game: none.</summary>
    public StringList GetDefaultNewSkinsSave() => BuildDefaultNewSkinsSave();

    /// <summary>The unlocked skins of a new game for a skin catalogue; shared with the save system's default.</summary>
    public static StringList BuildDefaultSkinSave(ConfigSkinManager catalogue)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        var list = new StringList();
        list.Data.Add(catalogue._defaultSkin._skinId);
        return list;
    }

    /// <summary>The skins not yet looked at in a new game; shared with the save system's default.</summary>
    public static StringList BuildDefaultNewSkinsSave() => new();
}
