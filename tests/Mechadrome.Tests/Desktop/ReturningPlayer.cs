namespace Mechadrome.Tests.Desktop;

/// <summary>A data folder of a player who has given consent and finished the first battle, so a start reaches the home screen.</summary>
internal static class ReturningPlayer
{
    public static void Prepare(string dataDirectory) =>
        File.WriteAllText(
            Path.Combine(dataDirectory, "prefs.json"),
            """{"cons":{"type":"int","value":1},"TutorialCompleted":{"type":"int","value":1}}""");
}
