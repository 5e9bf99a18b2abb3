using _Project.Scripts.DataManagement;
using Mechadrome.Core;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Hangar.Configs;
using Mechadrome.Hangar.Enums;

namespace _Project.Scripts.Game;

/// <summary>The robot skins the player owns: the saved lists of unlocked and not yet looked-at skins.</summary>
public sealed class SkinManager : SerializedSceneSingleton<SkinManager>
{
    /// <summary>Raised after a skin was unlocked and saved.</summary>
    public event Action? OnSkinUnlock;

    /// <summary>Tells the subscribers of a skin unlocked and saved by other means than <see cref="UnlockSkin"/> (the hangar's advertisement progress).</summary>
    public void RaiseSkinUnlock() => OnSkinUnlock?.Invoke();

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

    /// <summary>Grants a skin: it joins the unlocked list and, unless it is the plain skin, the new-skins list.</summary>
    /// <remarks>An id already there is added again; the lists are read as sets.</remarks>
    public void UnlockSkin(ConfigSkin? skin)
    {
        if (!skin)
        {
            Log.Error("No skin config assigned");
            return;
        }

        var saves = DataManager.Instance
            ?? throw new InvalidOperationException("Skins are saved by the save system, and there is no DataManager in the scene.");
        using (saves.BeginUpdate())
        {
            var unlocked = saves.UnlockedSkinsSave;
            unlocked.Data.Add(skin!._skinId);
            saves.UnlockedSkinsSave = unlocked;
            if (!ReferenceEquals(skin, ConfigSkinManager.Instance?._defaultSkin))
            {
                var fresh = saves.NewSkinsSave;
                fresh.Data.Add(skin._skinId);
                saves.NewSkinsSave = fresh;
            }

            saves.LastUnlockedHangarContentType = HangarContentType.Skin;
        }

        OnSkinUnlock?.Invoke();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        if (!ReferenceEquals(Instance, this) || ConfigSkinManager.Instance is not { } catalogue)
        {
            return;
        }

        var skins = catalogue._skinConfigs;
        for (var i = 0; i < skins.Length; i++)
        {
            for (var j = 0; j < skins.Length; j++)
            {
                if (i != j && skins[i] && skins[j] && skins[i]._skinId == skins[j]._skinId)
                {
                    Log.Error("Two skins have identical ID, fix this.");
                }
            }
        }
    }
}
