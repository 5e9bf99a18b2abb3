using _Project.Scripts.Game;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Hangar.Enums;
using Mechadrome.Tests.DataManagement;

namespace Mechadrome.Tests.Progression;

public sealed class SkinUnlockTests : IDisposable
{
    private readonly SaveScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void AnUnlockedAndEquippedSkinIsSavedAndABadSavedIdFallsBackToTheDefaultSkin()
    {
        var saves = scene.Start(withDefaultBuilders: true);
        var skins = SkinManager.Instance!;
        var catalogue = scene.Content.Master._configSkinManager;
        var golden = catalogue.Skins.Single(skin => skin._skinId == "golden");
        var unlocks = 0;
        skins.OnSkinUnlock += () => unlocks++;

        // One save update, as a claim grants: the second unlock reads the list the first one wrote.
        using (saves.BeginUpdate())
        {
            skins.UnlockSkin(golden);
            skins.UnlockSkin(catalogue._defaultSkin);
        }

        saves.CurrentSkinID = golden._skinId;

        Assert.Equal("{\"Data\":[\"default\",\"golden\",\"default\"]}", scene.Read("UnlockedSkinsSave.json"));
        Assert.Equal("{\"Data\":[\"golden\"]}", scene.Read("NewSkinsSave.json"));
        Assert.Equal((2, HangarContentType.Skin), (unlocks, saves.LastUnlockedHangarContentType));
        Assert.Same(golden, catalogue.GetCurrentPlayerSkin());

        // A skin taken out of the catalogue leaves its id in the store; the robot wears the plain skin.
        saves.CurrentSkinID = "retired_skin";
        Assert.Same(catalogue._defaultSkin, catalogue.GetCurrentPlayerSkin());
        Assert.Contains(scene.Log.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("retired_skin", StringComparison.Ordinal));

        skins.UnlockSkin(null);
        Assert.Equal(["No skin config assigned"], scene.Errors(string.Empty));
    }
}
