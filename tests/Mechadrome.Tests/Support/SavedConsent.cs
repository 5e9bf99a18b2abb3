using Mechadrome.Engine.Storage;
using Quorvex.UserConsent;

namespace Mechadrome.Tests.Support;

/// <summary>Saves the consent popup's answer into a data folder, so a program started on it passes the loading scene on its own.</summary>
public static class SavedConsent
{
    /// <summary>Saves "accepted" in the key-value store of <paramref name="dataDirectory"/>.</summary>
    public static void Accept(string dataDirectory) =>
        new KeyValueStore(new DataFolder(dataDirectory)).SetInt(UserConsentManager.ConsentKey, 1);

    /// <summary>Saves "accepted" and a finished first battle, so a program started on <paramref name="dataDirectory"/> reaches the home screen.</summary>
    public static void AcceptAsReturningPlayer(string dataDirectory)
    {
        var store = new KeyValueStore(new DataFolder(dataDirectory));
        store.SetInt(UserConsentManager.ConsentKey, 1);
        store.SetInt("TutorialCompleted", 1);
    }
}
